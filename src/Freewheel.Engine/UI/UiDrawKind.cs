namespace Freewheel.Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind
{
    /// <summary>A filled, possibly rounded rectangle, textured when <see cref="UiDrawCommand.Texture"/> is set.</summary>
    Image,

    /// <summary>Text in <see cref="UiDrawCommand.Text"/>.</summary>
    Text,
}
