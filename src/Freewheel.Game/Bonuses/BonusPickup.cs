using CodeBase.Audio;
using CodeBase.Course;
using CodeBase.Frame;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Rendering;

namespace CodeBase.Bonuses;

/// <summary>
/// A bonus floating over the course: the first time the bike touches it, it grants its seconds to its bonus and
/// is gone for the rest of the scene's run (a death does not bring it back; a new run does).
/// </summary>
public sealed class BonusPickup : Component, ITriggerEnter
{
    // Course data.
    internal BonusTag _bonusTag;
    internal int _seconds;
    internal SceneObject _visual = null!;
    internal Collider _trigger = null!;
    internal ParticleSystem _burst = null!;

    public bool IsTaken { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        // The bike is several colliders: the first one takes it.
        if (IsTaken || BikeCollider.Of(other) == null) return;
        IsTaken = true;
        ServiceLocator.GetService<BonusService>(Runtime).AddBonus(_bonusTag, _seconds);
        _visual.SetActive(false);
        _trigger.Enabled = false;
        _burst.Play();
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.checkpoint, 1.5f, SoundChanel.First);
    }
}
