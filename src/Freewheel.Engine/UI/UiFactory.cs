using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace Freewheel.Engine.UI;

/// <summary>Builds the usual interface pieces as scene objects, ready for a scene builder to tune.</summary>
public static class UiFactory
{
    /// <summary>A new root object with a canvas, drawn above canvases of lower <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(GameRuntime runtime, string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(runtime, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child object with a rectangle centred on <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.SceneObject.Runtime, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchor(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle stretched over its parent, inset on every side.</summary>
    public static RectTransform Stretched(Transform parent, string name, float inset = 0f)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.Stretch(inset);
        return rect;
    }

    /// <summary>Fills a rectangle with a colour, its corners rounded by <paramref name="cornerRadius"/> canvas units.</summary>
    public static Image Image(RectTransform rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>Writes a text in a rectangle.</summary>
    public static Text Text(RectTransform rect, string value, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string label, Color labelColor)
    {
        var rect = Rect(parent, name, anchor, position, size);
        Image(rect, color, MathF.Min(size.X, size.Y) * 0.25f);
        var button = rect.SceneObject.AddComponent<Button>();
        if (label.Length > 0) Text(Stretched(rect.Transform, "Label"), label, size.Y * 0.5f, labelColor);
        return button;
    }

    /// <summary>A rounded button showing a picture (one of <see cref="UiIcons"/>) tinted <paramref name="iconColor"/>.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Texture icon, Color iconColor)
    {
        var button = Button(parent, name, anchor, position, size, color, "", iconColor);
        var picture = Image(Stretched(button.Transform, "Icon", MathF.Min(size.X, size.Y) * 0.16f), iconColor);
        picture.Sprite = icon;
        picture.RaycastTarget = false;
        return button;
    }

    /// <summary>A horizontal slider: a track, a fill that follows the value and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color track, Color fill, Color handle)
    {
        var rect = Rect(parent, name, anchor, position, size);
        Image(rect, track, size.Y * 0.5f);
        var slider = rect.SceneObject.AddComponent<Slider>();

        var fillRect = Stretched(rect.Transform, "Fill");
        Image(fillRect, fill, size.Y * 0.5f).RaycastTarget = false;

        float knob = size.Y * 1.8f;
        var handleRect = Rect(rect.Transform, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(knob, knob));
        handleRect.AnchorMin = new Vector2(0f, 0f);
        handleRect.AnchorMax = new Vector2(0f, 1f);
        handleRect.SizeDelta = new Vector2(knob, knob - size.Y);
        Image(handleRect, handle, knob * 0.5f);

        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.SetValueWithoutNotify(slider.Value);
        return slider;
    }

    /// <summary>A square box with a check mark drawn while on.</summary>
    public static Toggle Toggle(Transform parent, string name, Vector2 anchor, Vector2 position, float size,
        Color box, Color check)
    {
        var rect = Rect(parent, name, anchor, position, new Vector2(size, size));
        Image(rect, box, size * 0.2f);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        var mark = Image(Stretched(rect.Transform, "Checkmark", size * 0.2f), check, size * 0.12f);
        mark.RaycastTarget = false;
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>A round stick base with a knob.</summary>
    public static Joystick Joystick(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter,
        Color baseColor, Color knobColor)
    {
        var rect = Rect(parent, name, anchor, position, new Vector2(diameter, diameter));
        Image(rect, baseColor, diameter * 0.5f);
        var stick = rect.SceneObject.AddComponent<Joystick>();
        float knob = diameter * 0.45f;
        var knobRect = Rect(rect.Transform, "Handle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(knob, knob));
        Image(knobRect, knobColor, knob * 0.5f).RaycastTarget = false;
        stick.Handle = knobRect;
        return stick;
    }

    /// <summary>A round button that reports being held.</summary>
    public static HoldButton HoldButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter,
        Color color, string label, Color labelColor)
    {
        var rect = Rect(parent, name, anchor, position, new Vector2(diameter, diameter));
        Image(rect, color, diameter * 0.5f);
        var button = rect.SceneObject.AddComponent<HoldButton>();
        if (label.Length > 0) Text(Stretched(rect.Transform, "Label"), label, diameter * 0.3f, labelColor);
        return button;
    }
}
