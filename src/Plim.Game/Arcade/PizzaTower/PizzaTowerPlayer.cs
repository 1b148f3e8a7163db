using System.Numerics;
using Plim.Engine.Audio;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Game.Audio;
using Plim.Game.Core;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>
/// The bouncing pet of the pizza tower: every landing on a slice throws it up again, falling through gaps builds a
/// combo, and a combo landing smashes the pizza it lands on. Landings leave a splat in the pet's colour.
/// </summary>
public class PizzaTowerPlayer : Behaviour
{
    const float JumpGraceSeconds = 0.2f;
    const float PoinGraceSeconds = 0.1f;
    const float MaxPointPitch = 3f;
    const float PointPitchStep = 0.005f;
    const float SplatLift = 0.05f;

    internal SceneObject? _player;
    internal Material? _plimMat;
    internal PizzaTowerStage? _stage;
    internal Prefab<ParticleSystem>? _splatParticle;
    internal int _minComboDestroyer = 3;
    internal AudioSource? _audioPoint;
    internal float _jumpForce = 300;
    internal string _groundTag = "Ground";
    internal string _obstacleTag = "Obstacle";
    internal string _poinTag = "Poin";
    int _combo;
    public readonly GameEvent OnComboStarted = new();
    public readonly GameEvent OnComboEnded = new();
    public readonly IntEvent OnComboCounter = new();
    int _tweenJump = -1;
    int _tweenPoinGrabbed = -1;
    RigidBody? _playerRB;

    // Made once: a bounce or a point must not allocate a new delegate.
    Action? _endJumpGrace, _endPoinGrace;
    readonly List<ParticleSystem> _splatScratch = new(2);

    public SceneObject? Player => _player;
    public RigidBody? PlayerRB => _playerRB ??= _player?.GetComponent<RigidBody>();
    public AudioSource? AudioPoint => _audioPoint ??= GetComponent<AudioSource>();

    /// <summary>Gaps passed since the last landing.</summary>
    public int Combo
    {
        get => _combo;
        set
        {
            _combo = value;
            if (value < _minComboDestroyer) return;
            OnComboCounter.Invoke(value - _minComboDestroyer + 1);
            if (AudioPoint is { } source && source.Pitch < MaxPointPitch) source.Pitch += PointPitchStep;
        }
    }

    public bool IsOnCombo
    {
        get => _combo >= _minComboDestroyer;
        set
        {
            if (!value)
            {
                OnComboEnded.Invoke();
                AudioManager.Instance?.PlayAudio(SoundNames.PlatformBreak);
                if (AudioPoint is { } source) source.Pitch = 1f;
            }
            else if (_combo == _minComboDestroyer) OnComboStarted.Invoke();
        }
    }

    /// <summary>How far into the combo the pet is: 0 off a combo, 1 at the gap that starts it, and one more per gap after.</summary>
    public int ComboCounter => Math.Max(0, _combo - _minComboDestroyer + 1);

    /// <summary>True for a moment after each bounce, while landings and gaps are not counted.</summary>
    public bool IsStillJumpGrace => _tweenJump != -1;

    protected override void OnCreated()
    {
        _endJumpGrace = () => _tweenJump = -1;
        _endPoinGrace = () => _tweenPoinGrabbed = -1;
    }

    public void Jump()
    {
        var rb = PlayerRB;
        if (rb == null) return;
        rb.Velocity = Vector3.Zero;
        rb.AddForce(Vector3.UnitY * _jumpForce, ForceMode.Force);
    }

    public void PlayAudioPoint()
    {
        if (AudioPoint is { } source) source.PlayOneShot(source.Clip);
    }

    public void AddComboCounter(int value)
    {
        Combo += value;
        if (_combo >= _minComboDestroyer) IsOnCombo = true;
    }

    public void ResetComboCounter()
    {
        if (_combo >= _minComboDestroyer) IsOnCombo = false;
        Combo = 0;
    }

    /// <summary>A landing: bounces off ground, ends the run on an obstacle without a combo, smashes the pizza with one.</summary>
    public void CollisionEnteredCallback(Collision collision)
    {
        var tag = collision.Tag;
        if (tag != _groundTag && tag != _obstacleTag) return;
        if (_tweenJump != -1 || _tweenPoinGrabbed != -1) return;
        if (PizzaTowerController.Instance is not { GameState: MiniGameState.OnGoing }) return;

        int combo = _combo;
        var slice = collision.SceneObject.GetComponent<PizzaSlice>();
        var pizza = slice?.Pizza;
        if (pizza == null) return;
        bool onCombo = combo >= _minComboDestroyer;
        if (onCombo) pizza.ExplodeSlicePizzas();

        if (tag == _obstacleTag)
        {
            if (!onCombo)
            {
                pizza.PlayerHitObstacle();
                ResetComboCounter();
                return;
            }
            ResetComboCounter();
        }
        else
        {
            pizza.PlayerHitGround();
            ResetComboCounter();
        }

        _tweenJump = Tween.DelayedCall(Owner, JumpGraceSeconds, _endJumpGrace!).Id;
        Jump();
        if (!onCombo && collision.ContactCount > 0) SpawnSplatParticle(collision.GetContact(0).Point);
    }

    /// <summary>A point pickup met: a short grace against landings, then the pickup reports to its pizza.</summary>
    public void TriggerEnteredCallback(Collider other)
    {
        if (other == null || other.Tag != _poinTag) return;
        var poin = other.GetComponent<PointPickup>();
        if (poin == null) return;
        if (_tweenPoinGrabbed != -1) Tween.Cancel(_tweenPoinGrabbed);
        _tweenPoinGrabbed = Tween.DelayedCall(Owner, PoinGraceSeconds, _endPoinGrace!).Id;
        poin.GrabPoint();
    }

    /// <summary>Leaves a splat in the pet's colour where it landed, turning with the tower.</summary>
    public void SpawnSplatParticle(Vector3 worldPos)
    {
        AudioManager.Instance?.PlayAudio(Rand.Range(0, 2) == 0 ? SoundNames.Splat1 : SoundNames.Splat2);
        if (_splatParticle == null) return;
        var splat = _splatParticle.Instantiate(worldPos + Vector3.UnitY * SplatLift, Quaternion.Identity);
        if (_stage?.RotatingPivot is { } pivot) splat.Transform.SetParent(pivot.Transform, true);
        if (_plimMat != null)
        {
            _splatScratch.Clear();
            splat.Owner.GetComponentsInChildren(_splatScratch, true);
            foreach (var ps in _splatScratch) ps.StartColor = _plimMat.Color;
            _splatScratch.Clear();
        }
        splat.Owner.SetActive(true);
    }
}
