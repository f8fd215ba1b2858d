namespace CodeBase.Audio;

/// <summary>The audio manager's sound-effect channels (the spelling is part of the interface).</summary>
public enum SoundChanel
{
    First = 0,
    Second = 1,
    Third = 2,
}
