using Freewheel.Engine.Animation;
using Freewheel.Engine.Audio;
using Freewheel.Engine.Core;
using Freewheel.Engine.Randomness;

namespace CodeBase.Bike;

/// <summary>The pedalling sound follows the speed: louder by a curve, higher and faster, with a little wobble each frame.</summary>
public sealed class PedalingSound : Component, IFrameUpdate
{
    internal AudioSource _audioSource = null!;
    internal BikeController _bikeController = null!;
    internal Curve _volumeFactorFromSpeedPercentage = null!;

    public void OnFrame()
    {
        float p = _bikeController.MaxHorizontalSpeedPercentage;
        _audioSource.Volume = _volumeFactorFromSpeedPercentage.Evaluate(p);
        _audioSource.Pitch = p + 1 + UnseededRandom.Range(-0.1f, 0.1f);
    }
}
