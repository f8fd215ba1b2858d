namespace Freewheel.Engine.Rendering;

/// <summary>A camera controller whose look speed the player sets (drags × sensitivity).</summary>
public interface ILookSensitivity
{
    float LookSensitivity { get; set; }
}
