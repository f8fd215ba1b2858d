namespace Freewheel.Engine.Tweening;

/// <summary>What a looping tween does at the end of a pass.</summary>
public enum LoopType
{
    /// <summary>The next pass starts again from the beginning (the default).</summary>
    Restart,

    /// <summary>Every second pass plays backwards, so the value swings to and fro.</summary>
    Yoyo,
}
