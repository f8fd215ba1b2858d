/*
 * Measures that a busy canvas allocates no managed memory per frame while a pointer hovers,
 * presses and drags across it. The same 600-frame run is played twice: the first lets lists grow
 * and one-time work happen, and only the second is measured. Both runs must follow the same path,
 * or the second could meet work the first did not warm up.
 */
using System.Numerics;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.UI;

namespace Freewheel.Engine.Tests.UI;

[Collection(AllocationMeasurement.Name)]
public class AllocationTests
{
    [Fact]
    public void A_running_canvas_of_two_hundred_elements_with_a_pointer_moving_over_it_allocates_nothing()
    {
        var ui = new UiFixture();
        for (int i = 0; i < 40; i++)
        {
            var x = new Vector2(0.1f + 0.02f * i, 0.5f);
            UiFactory.Button(ui.Root, "b" + i, x, Vector2.Zero, new Vector2(30, 30), Color.White, "B" + i, Color.Black); // image and label
            UiFactory.Slider(ui.Root, "s" + i, new Vector2(0.5f, 0.1f + 0.02f * i), Vector2.Zero, new Vector2(200, 10),
                Color.Black, Color.White, Color.White).Value = 0.5f; // track, fill and handle
        }
        var group = ui.Root.SceneObject.AddComponent<CanvasGroup>();
        ui.Frame(5);
        // 40 buttons with two drawn parts and 40 sliders with three make 200.
        Assert.True(ui.Ui.DrawCommands.Length >= 200);

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The pointer is down for three frames in seven, so presses, drags and releases
                // keep alternating as it crosses the row of buttons.
                ui.Pointer.Set(0, new Vector2(i * 3 % 1920, 540), i % 7 < 3);
                // Alpha flips between 0.5 and 1 so that no two neighbouring frames share the same
                // group alpha.
                group.Alpha = 0.5f + (i % 2) * 0.5f;
                ui.Frame();
            }
        }
        Run(600); // every path once: first presses, drags and growth of the lists
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
