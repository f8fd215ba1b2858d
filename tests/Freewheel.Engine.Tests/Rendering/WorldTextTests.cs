/*
 * Checks that Rendering.Texts lists a WorldText only while its component is enabled and its object
 * is active and not destroyed. One reference to the list is kept throughout, so it must follow
 * each change.
 */
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.Tests.Rendering;

public class WorldTextTests
{
    [Fact]
    public void A_world_text_is_drawn_exactly_while_it_is_live()
    {
        WorldText? text = null;
        var runtime = TestRuntime.Create((0, rt => text = new SceneObject(rt, "Sign").AddComponent<WorldText>()));
        var texts = runtime.Rendering.Texts;
        Assert.Same(text, Assert.Single(texts));

        text!.Enabled = false;
        Assert.Empty(texts);
        text.Enabled = true;
        text.SceneObject.SetActive(false);
        Assert.Empty(texts);
        text.SceneObject.SetActive(true);
        Assert.Single(texts);
        text.SceneObject.Destroy();
        // A frame is run before looking, so the removal need not happen within the call to
        // Destroy.
        runtime.Frames(1);
        Assert.Empty(texts);
    }
}
