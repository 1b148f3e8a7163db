using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Pet;

namespace Plim.Game.House.Bedroom;

/// <summary>
/// The bedroom: the left button puts the pet to bed (a hop while the bed slides under it) or wakes it; asleep, the lamp is
/// lit, the eyes stay shut, the pet cannot leave the room and its health rises by 1 every second. The right button opens
/// the shop while the pet is up.
/// </summary>
public class BedRoom : RoomBase
{
    int _tweenSleep = -1;
    public SceneObject? Light;
    public SceneObject? Bed;
    public float IsAnimatingDelay = 2f;
    public float BedAnimateDuration = 1f;
    public EaseType BedAnimateEasing = EaseType.EaseOutSine;
    public float PlimGoingToSleepUpForce = 400f;
    public Transform? BedSleepPosition;
    public Vector3 SleepingLocalPosition;
    public float PlimWakingUpUpForce = 300f;
    public Transform? BedAwakePosition;
    bool _isSleeping;
    /// <summary>The ids of the left button's caption while the pet is up, and while it sleeps.</summary>
    public string SleepText = "button.sleep", WakeText = "button.wake";
    bool _isAnimating;
    public readonly GameEvent OnOpenShop = new();

    Action? _increaseHealth;
    Action? _endAnimating;

    const float HealthStep = 1f;
    const float HealthStepSeconds = 1f;

    public bool IsSleeping
    {
        get => _isSleeping;
        set
        {
            _isSleeping = value;
            PlayerDataManager.Instance?.SetIsSleeping(value, false);
            LeftText = value ? WakeText : SleepText;
            if (IsInCurrentRoom)
            {
                if (RoomManager.Instance?.LeftText is { } caption) LocalizedLabel.Show(caption, LeftText);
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
        IsSleeping = PlayerDataManager.Instance?.IsSleeping ?? false;
        if (!_isSleeping) return;
        if (PlimInstance.Instance?.Plim is { } pet) pet.Transform.LocalPosition = SleepingLocalPosition;
        if (Bed != null && BedSleepPosition != null) Bed.Transform.LocalPosition = BedSleepPosition.LocalPosition;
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
            IsSleeping = false;
            AnimateOutOfBed();
        }
        else
        {
            IsSleeping = true;
            AnimateToBed();
        }
    }

    public override void MiddleButtonClick() { }

    /// <summary>Opens the shop; the shop screen is wired to <see cref="OnOpenShop"/> in the scene.</summary>
    public override void RightButtonClick() => OnOpenShop.Invoke();

    public void AnimateToBed() => Animate(PlimGoingToSleepUpForce, BedSleepPosition);

    public void AnimateOutOfBed() => Animate(PlimWakingUpUpForce, BedAwakePosition);

    void Animate(float upForce, Transform? target)
    {
        _isAnimating = true;
        if (PlimInstance.Instance?.PlimRigidBody is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AddForce(new Vector3(0, upForce, 0));
        }
        if (Bed != null && target != null)
        {
            var bed = Bed.Transform;
            var to = target.LocalPosition;
            Tween.MoveLocal(bed, to, BedAnimateDuration).SetEase(BedAnimateEasing).SetOnComplete(() => bed.LocalPosition = to);
        }
        Tween.DelayedCall(IsAnimatingDelay, _endAnimating!);
    }
}
