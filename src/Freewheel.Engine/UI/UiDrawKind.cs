namespace Freewheel.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A filled, possibly rounded rectangle, textured when <see cref="UiDrawCommand.Texture"/> is set.</summary>
    Image,

    /// <summary>Text in <see cref="UiDrawCommand.Text"/>.</summary>
    Text,
}
