using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Platform;

namespace Freewheel.Engine.UI;

/// <summary>
/// The interface stage. Each frame it first routes the pointers against what was drawn last frame (so a
/// press lands on what the player saw), then lays out every enabled canvas and rebuilds the draw list
/// the backend reads. Allocates only when its lists grow.
/// </summary>
public sealed class UiSystem : IUiHitTest
{
    private const int MaxPointers = 10;

    private readonly List<Canvas> _canvases = [];
    private readonly PointerTrack[] _tracks = new PointerTrack[MaxPointers];
    private UiNode[] _nodes = new UiNode[256];
    private int _nodeCount;
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private int _commandCount;
    private readonly Screen? _screen;
    private float _screenWidth = Canvas.ReferenceWidth;
    private float _screenHeight = Canvas.ReferenceHeight;

    /// <summary>A stage that follows the runtime's screen size and routes its latched mouse and touches.</summary>
    public UiSystem(GameRuntime runtime)
    {
        _screen = runtime.Screen;
        Pointers = new InputPointerSource(runtime.InputState, reportMouse: !runtime.Platform.IsMobile);
    }

    /// <summary>A stage on its own, sized with <see cref="SetScreen"/> (benchmarks, previews).</summary>
    public UiSystem()
    {
    }

    /// <summary>The pointers to route; none means the interface only draws.</summary>
    public IPointerSource? Pointers { get; set; }

    /// <summary>The part of the screen no notch or corner covers, in pointer pixels (top-left origin, y down); null = all of it.</summary>
    public UiRect? SafeArea { get; set; }

    /// <summary>Screen width in pointer pixels, as of the last stage.</summary>
    public float ScreenWidth => _screenWidth;

    /// <summary>Screen height in pointer pixels, as of the last stage.</summary>
    public float ScreenHeight => _screenHeight;

    /// <summary>What the backend draws this frame, valid until the next <see cref="Tick"/>.</summary>
    public ReadOnlySpan<UiDrawCommand> DrawCommands => _commands.AsSpan(0, _commandCount);

    /// <summary>The screen size in pointer pixels, for a stage without a runtime screen.</summary>
    public void SetScreen(float width, float height)
    {
        _screenWidth = MathF.Max(1f, width);
        _screenHeight = MathF.Max(1f, height);
    }

    /// <summary>Routes the pointers against last frame's layout, then lays out and rebuilds the draw list.</summary>
    public void Tick(GameTime time)
    {
        if (_screen != null) SetScreen(_screen.Width, _screen.Height);
        RoutePointers();
        Layout();
    }

    /// <summary>Lays out and rebuilds the draw list without touching the pointers.</summary>
    public void Layout()
    {
        _nodeCount = 0;
        _commandCount = 0;
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) LayoutCanvas(_canvases[i]);
    }

    /// <summary>Whether the pointer or finger with this id was over an interface element this frame.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        for (int i = 0; i < MaxPointers; i++)
            if (_tracks[i].InUse && _tracks[i].Id == pointerId) return _tracks[i].OverUi;
        return false;
    }

    /// <summary>Whether a point (screen pixels, y down) lies on an element that takes the pointer, as last drawn.</summary>
    public bool IsOverUi(Vector2 screenPosition) => HitTest(screenPosition) >= 0;

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private void SortCanvases()
    {
        // Insertion sort: stable and allocation-free for the handful of canvases a scene has.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private void LayoutCanvas(Canvas canvas)
    {
        float scale = Canvas.ScaleFor(_screenWidth, _screenHeight, canvas.MatchWidthOrHeight);
        canvas.ScaleFactor = scale;
        canvas.Rect = new UiRect(0, 0, _screenWidth / scale, _screenHeight / scale);
        canvas.SafeArea = SafeArea is { } s
            ? new UiRect(s.X / scale, (_screenHeight - s.Y - s.Height) / scale, s.Width / scale, s.Height / scale)
            : canvas.Rect;
        Visit(canvas.SceneObject, canvas, canvas.Rect, 1f, true, true, null, isRoot: true);
    }

    private void Visit(SceneObject obj, Canvas canvas, UiRect parentRect, float alpha, bool interactable,
        bool blocks, Selectable? owner, bool isRoot)
    {
        RectTransform? rt = null;
        Graphic? graphic = null;
        Selectable? selectable = null;
        bool fitSafeArea = false;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Canvas when !isRoot: return; // a nested canvas is a root of its own
                case RectTransform r: rt = r; break;
                case Graphic g: graphic ??= g; break;
                case Selectable s: selectable ??= s; break;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksRaycasts;
                    break;
                case SafeAreaFitter: fitSafeArea = true; break;
            }
        }

        UiRect rect = isRoot ? canvas.Rect : fitSafeArea ? canvas.SafeArea : rt?.Layout(parentRect) ?? parentRect;
        if (rt != null) rt.Rect = rect;
        if (selectable != null)
        {
            owner = selectable;
            selectable.UpdateState(interactable && selectable.Interactable);
        }
        if (graphic != null) AddNode(graphic, owner, canvas, rect, alpha, blocks, interactable && owner != null && owner.Interactable);

        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveSelf) Visit(child, canvas, rect, alpha, interactable, blocks, owner, isRoot: false);
        }
    }

    private void AddNode(Graphic graphic, Selectable? owner, Canvas canvas, UiRect rect, float groupAlpha, bool blocks,
        bool ownerInteractable)
    {
        float scale = canvas.ScaleFactor;
        var screen = new UiRect(rect.X * scale, _screenHeight - rect.YMax * scale, rect.Width * scale, rect.Height * scale);
        var c = graphic.Color;
        var t = graphic.Tint;
        var color = new Rendering.Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * groupAlpha);

        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[_nodeCount++] = new UiNode
        {
            Graphic = graphic,
            Owner = owner,
            ScreenRect = screen,
            Scale = scale,
            Color = color,
            // A subtree faded out completely is not there for the pointer either.
            Raycastable = graphic.RaycastTarget && blocks && groupAlpha > 0f,
            OwnerInteractable = ownerInteractable,
        };

        if (color.A <= 0f) return;
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_commandCount++] = graphic switch
        {
            Text text => new UiDrawCommand(UiDrawKind.Text, screen.X, screen.Y, screen.Width, screen.Height, color, 0f,
                null, text.Chars, text.FontSize * scale, text.Alignment),
            Image image => new UiDrawCommand(UiDrawKind.Image, screen.X, screen.Y, screen.Width, screen.Height, color,
                image.CornerRadius * scale, image.Sprite, default, 0f, TextAlignment.MiddleCenter),
            _ => default,
        };
    }

    private int HitTest(Vector2 screenPoint)
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var node = ref _nodes[i];
            if (node.Raycastable && node.ScreenRect.Contains(screenPoint) && node.Graphic.IsActiveAndEnabled) return i;
        }
        return -1;
    }

    private void RoutePointers()
    {
        for (int i = 0; i < MaxPointers; i++) _tracks[i].Seen = false;
        var source = Pointers;
        int count = source?.PointerCount ?? 0;
        for (int p = 0; p < count; p++)
        {
            var sample = source!.GetPointer(p);
            int t = FindOrAddTrack(sample.Id);
            if (t >= 0) Route(ref _tracks[t], sample);
        }
        for (int i = 0; i < MaxPointers; i++)
        {
            ref var track = ref _tracks[i];
            if (!track.InUse || track.Seen) continue;
            track.Captured?.Cancel();
            SetHovered(ref track, null);
            track = default;
        }
    }

    private void Route(ref PointerTrack track, PointerSample sample)
    {
        track.Seen = true;
        int hit = HitTest(sample.Position);
        track.OverUi = hit >= 0;
        var hitOwner = hit >= 0 && _nodes[hit].OwnerInteractable ? _nodes[hit].Owner : null;
        float hitScale = hit >= 0 ? _nodes[hit].Scale : 1f;

        var captured = track.Captured;
        if (captured != null && (captured.IsDestroyed || !captured.IsActiveAndEnabled || !captured.Interactable || !captured.InteractableInHierarchy))
        {
            captured.Cancel();
            track.Captured = captured = null;
        }

        if (sample.IsDown && !track.WasDown)
        {
            if (hitOwner != null)
            {
                track.Captured = hitOwner;
                track.CapturedScale = hitScale;
                hitOwner.Press(ToCanvas(sample.Position, hitScale));
            }
        }
        else if (sample.IsDown && captured != null)
        {
            captured.Drag(ToCanvas(sample.Position, track.CapturedScale));
        }
        else if (!sample.IsDown && captured != null)
        {
            track.Captured = null;
            captured.Release(ToCanvas(sample.Position, track.CapturedScale), hitOwner == captured);
        }
        track.WasDown = sample.IsDown;
        SetHovered(ref track, sample.IsTouch ? null : hitOwner);
    }

    private Vector2 ToCanvas(Vector2 screen, float scale) => new(screen.X / scale, (_screenHeight - screen.Y) / scale);

    private static void SetHovered(ref PointerTrack track, Selectable? hovered)
    {
        if (track.Hovered == hovered) return;
        if (track.Hovered != null) track.Hovered.IsHovered = false;
        track.Hovered = hovered;
        if (hovered != null) hovered.IsHovered = true;
    }

    private int FindOrAddTrack(int id)
    {
        int free = -1;
        for (int i = 0; i < MaxPointers; i++)
        {
            if (_tracks[i].InUse && _tracks[i].Id == id) return i;
            if (!_tracks[i].InUse && free < 0) free = i;
        }
        if (free < 0) return -1; // more fingers than the interface follows: the extra ones are ignored
        _tracks[free] = new PointerTrack { Id = id, InUse = true };
        return free;
    }
}
