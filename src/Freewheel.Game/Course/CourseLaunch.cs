using Freewheel.Engine.Core;

namespace CodeBase.Course;

/// <summary>How the command line asked for the course to be ridden; the defaults are a player's ordinary run.</summary>
public sealed record CourseLaunch
{
    private static readonly RuntimeLocal<CourseLaunch> Installed = new();

    /// <summary>The ordinary run: ridden by the player, its stages drawn, in the world stored as current.</summary>
    public static readonly CourseLaunch Default = new();

    /// <summary>The bike is ridden by the <see cref="Course.Autopilot"/>; the runtime's input stage is then a scripted one.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The seed the course's stages are drawn with; 0 draws one.</summary>
    public int Seed { get; init; }

    /// <summary>The world to open and make current, locked or not; 0 opens the world stored as current.</summary>
    public int World { get; init; }

    /// <summary>Developer controls are shown and bound (the free-skip grant, the bonus keys).</summary>
    public bool Debug { get; init; }

    /// <summary>The advertising network fills requests; false answers every one with no fill (unattended runs).</summary>
    public bool Ads { get; init; } = true;

    /// <summary>What was installed in <paramref name="runtime"/>, or <see cref="Default"/>.</summary>
    public static CourseLaunch Of(GameRuntime runtime) => Installed.Get(runtime) ?? Default;

    public static void Install(GameRuntime runtime, CourseLaunch launch) => Installed.Set(runtime, launch);
}
