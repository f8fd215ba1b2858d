using System.Numerics;
using Freewheel.Engine.Input;

namespace Freewheel.Engine.CameraRig;

/// <summary>
/// Sums the look drags of the fingers that came down on the look side of the screen. When a finger
/// lifts, finger movement can jump for a frame, so that frame's drag is dropped and the next movement
/// skipped.
/// </summary>
internal sealed class TouchLookTracker
{
    /// <summary>Fingers tracked at once; more that come down are ignored.</summary>
    public const int MAX_TRACKED = 10;

    private readonly int[] _tracked = new int[MAX_TRACKED];
    private int _count;
    private bool _skipNextMove;

    /// <summary>At least one finger on the look side is down.</summary>
    public bool IsTracking => _count > 0;

    /// <summary>This frame's drag in pixels (y down); fingers must come down right of <paramref name="lookRegionLeft"/>.</summary>
    public Vector2 Drag(InputState input, float lookRegionLeft, IUiHitTest? ui)
    {
        Vector2 sum = Vector2.Zero;
        bool ended = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (touch.Position.X > lookRegionLeft && _count < MAX_TRACKED && !(ui?.IsOverUi(touch.Position) ?? false))
                        _tracked[_count++] = touch.FingerId;
                    break;
                case TouchPhase.Moved:
                    if (IndexOf(touch.FingerId) < 0) break;
                    if (_skipNextMove) _skipNextMove = false;
                    else sum += touch.DeltaPosition;
                    break;
                case TouchPhase.Ended:
                    if (_count == 0) break;
                    Untrack(touch.FingerId);
                    ended = true;
                    break;
            }
        }
        if (!ended) return sum;
        _skipNextMove = true;
        return Vector2.Zero;
    }

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < _count; i++)
            if (_tracked[i] == fingerId) return i;
        return -1;
    }

    private void Untrack(int fingerId)
    {
        int i = IndexOf(fingerId);
        if (i < 0) return;
        _tracked[i] = _tracked[--_count];
    }
}
