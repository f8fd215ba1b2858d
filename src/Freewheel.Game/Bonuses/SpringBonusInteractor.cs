using CodeBase.Bike;
using CodeBase.Timing;
using Freewheel.Engine.Core;

namespace CodeBase.Bonuses;

/// <summary>The spring on the bike: the coil shows and the jump height is multiplied while on, divided back after.</summary>
public sealed class SpringBonusInteractor : Component
{
    // Template and scene data.
    internal ResultValidity _resultValidity = null!;
    internal BikeController _bikeController = null!;
    internal SceneObject _coil = null!;

    /// <summary>Relative to the current height, so it restores the height only because on and off alternate (the bonus makes sure they do).</summary>
    public void SwitchBonusEffect(bool active, float jumpHeightMultiplier)
    {
        if (active) _resultValidity.DontIncludeResult();
        _coil.SetActive(active);
        _bikeController.JumpHeight = active
            ? _bikeController.JumpHeight * jumpHeightMultiplier
            : _bikeController.JumpHeight / jumpHeightMultiplier;
    }
}
