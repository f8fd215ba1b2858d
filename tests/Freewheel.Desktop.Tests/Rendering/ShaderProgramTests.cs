/*
 * Checks that WithDefine puts a #define on the second line of a shader source and refuses a source
 * it cannot do that for.
 */
using Freewheel.Desktop.Rendering;

namespace Freewheel.Desktop.Tests.Rendering;

/// <summary>Program variants: a define must land after the version line, where GLSL accepts it.</summary>
public sealed class ShaderProgramTests
{
    [Fact]
    public void A_define_goes_right_after_the_version_line_and_keeps_the_rest()
    {
        string variant = ShaderProgram.WithDefine("#version 330\nvoid main() {}\n", "SHADOW_TAPS", 16);

        Assert.Equal("#version 330\n#define SHADOW_TAPS 16\nvoid main() {}\n", variant);
    }

    /// <summary>
    /// The second source has a version but no line end after it, so there is no next line to insert
    /// at.
    /// </summary>
    [Theory]
    [InlineData("void main() {}\n")]
    [InlineData("#version 330")]
    public void A_source_without_a_version_line_first_is_refused(string source) =>
        Assert.Throws<ArgumentException>(() => ShaderProgram.WithDefine(source, "FXAA", 1));
}
