namespace Freewheel.Engine.UI;

/// <summary>What the interface remembers of one pointer between frames.</summary>
internal struct PointerTrack
{
    public int Id;
    public bool InUse;
    public bool Seen;
    public bool WasDown;
    public bool OverUi;
    public Selectable? Captured;
    public float CapturedScale;
    public Selectable? Hovered;
}
