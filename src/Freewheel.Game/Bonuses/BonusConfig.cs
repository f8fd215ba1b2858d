using Freewheel.Engine.Rendering;

namespace CodeBase.Bonuses;

/// <summary>A bonus's configuration asset: its cell's icon and the tag it is filed under.</summary>
public class BonusConfig
{
    public Texture sprite = null!;
    public BonusTag bonusTag;
}
