/*
 * Checks the `--ads` switch through the real parser: on by default, changed only by the exact
 * words on and off.
 */
using Freewheel.Desktop.Options;

namespace Freewheel.Desktop.Tests.Options;

public sealed class AdsOptionTests
{
    /// <summary>
    /// HOME is the one variable set, which is enough for a default data folder, so these command
    /// lines need no `--data-dir`.
    /// </summary>
    private static ParseOutcome Parse(params string[] args) =>
        LaunchOptionsParser.Parse(args, name => name == "HOME" ? "/home/rider" : null, TextWriter.Null);

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--ads", "on" }, true)]
    [InlineData(new[] { "--headless", "--autopilot", "--ads", "off" }, false)]
    public void The_advertisements_are_on_unless_asked_off(string[] args, bool on)
    {
        Assert.Equal(on, Parse(args).Options!.Ads);
    }

    /// <summary>
    /// The match is case-sensitive, and an empty value is quoted back like another wrong word.
    /// </summary>
    [Theory]
    [InlineData("yes", "--ads 'yes' is neither on nor off.")]
    [InlineData("OFF", "--ads 'OFF' is neither on nor off.")]
    [InlineData("", "--ads '' is neither on nor off.")]
    public void Anything_but_on_or_off_is_refused_on_one_line(string value, string expected)
    {
        var outcome = Parse("--ads", value);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal(expected, outcome.Error);
    }
}
