using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>
/// The bedroom: the left button puts the pet to bed (a hop while the bed slides under it) or wakes it; asleep, the lamp is
/// lit, the eyes stay shut, the pet cannot leave the room and its health rises by 1 every second. The right button opens
/// the shop while the pet is up.
/// </summary>
public class BedRoom : RoomParent
{
    int _tweenSleep = -1;
    public SceneObject? Light;
    public SceneObject? _bed;
    public float _isAnimatingDelay = 2f;
    public float _bedAnimateDuration = 1f;
    public EaseType _bedAnimateEasing = EaseType.easeOutSine;
    public float _plimGoingToSleepUpForce = 400f;
    public Transform? _bedSleepPosition;
    public Vector3 _sleepingLocalPosition;
    public float _plimWakingUpUpForce = 300f;
    public Transform? _bedAwakePosition;
    bool _isSleeping;
    /// <summary>The ids of the left button's caption while the pet is up, and while it sleeps.</summary>
    public string SleepText = "button.sleep", WakeText = "button.wake";
    bool _isAnimating;
    public readonly GameEvent onOpenShop = new();

    Action? _increaseHealth;
    Action? _endAnimating;

    const float HealthStep = 1f;
    const float HealthStepSeconds = 1f;

    public bool isSleeping
    {
        get => _isSleeping;
        set
        {
            _isSleeping = value;
            PlayerDataManager.Instance?.SetIsSleeping(value, false);
            leftText = value ? WakeText : SleepText;
            if (IsInCurrentRoom)
            {
                if (RoomManager.Instance?.LeftText is { } caption) LocalizedLabel.Show(caption, leftText);
                Light?.SetActive(value);
                PetManager.Instance?.SetEyeClose(value);
                PetManager.Instance?.SetCanBlink(!value);
                RoomManager.Instance?.SetRightButton(!value);
                RoomManager.Instance?.SetSwipeButtons(!value);
            }
            if (value) IncreaseHealth();
            else if (_tweenSleep != -1)
            {
                Tween.Cancel(_tweenSleep);
                _tweenSleep = -1;
            }
        }
    }

    protected override void OnCreated()
    {
        _increaseHealth = IncreaseHealth;
        _endAnimating = () => _isAnimating = false;
    }

    protected override void OnFirstFrame()
    {
        isSleeping = PlayerDataManager.Instance?.IsSleeping ?? false;
        if (!_isSleeping) return;
        if (PlimInstance.Instance?.Plim is { } pet) pet.Transform.LocalPosition = _sleepingLocalPosition;
        if (_bed != null && _bedSleepPosition != null) _bed.Transform.LocalPosition = _bedSleepPosition.LocalPosition;
    }

    public void IncreaseHealth()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        data.SetPlayerStats(Stats.Health, data.Health + HealthStep, false);
        // Owned by the room: a tick left running past its scene would keep the whole old house alive and heal the pet once more every second.
        _tweenSleep = Tween.DelayedCall(Owner, HealthStepSeconds, _increaseHealth!).Id;
    }

    /// <summary>Sleep or wake, unless the bed is still moving.</summary>
    public override void LeftButtonClick()
    {
        if (_isAnimating) return;
        if (_isSleeping)
        {
            isSleeping = false;
            AnimateOutOfBed();
        }
        else
        {
            isSleeping = true;
            AnimateToBed();
        }
    }

    public override void MiddleButtonClick() { }

    /// <summary>Opens the shop; the shop screen is wired to <see cref="onOpenShop"/> in the scene.</summary>
    public override void RightButtonClick() => onOpenShop.Invoke();

    public void AnimateToBed() => Animate(_plimGoingToSleepUpForce, _bedSleepPosition);

    public void AnimateOutOfBed() => Animate(_plimWakingUpUpForce, _bedAwakePosition);

    void Animate(float upForce, Transform? target)
    {
        _isAnimating = true;
        if (PlimInstance.Instance?.PlimRigidBody is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AddForce(new Vector3(0, upForce, 0));
        }
        if (_bed != null && target != null)
        {
            var bed = _bed.Transform;
            var to = target.LocalPosition;
            Tween.MoveLocal(bed, to, _bedAnimateDuration).SetEase(_bedAnimateEasing).SetOnComplete(() => bed.LocalPosition = to);
        }
        Tween.DelayedCall(_isAnimatingDelay, _endAnimating!);
    }
}
