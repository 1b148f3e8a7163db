using System.Collections;
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Tweens;
using Plim.Game.Audio;
using Plim.Game.Behaviours;
using Plim.Game.Core;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>
/// One pipe pair: a top and a bottom half with a gap between them. The halves arrive away from their places; when the
/// pair reaches the animate zone it shakes, then the halves snap into place with a "spike". Passing the gap scores once,
/// touching a half is a hit, and the "Destroyer" zone behind the pet removes the pair.
/// </summary>
public class PipePair : PoolObject
{
    internal PipeHalf? _topPipe;
    internal PipeHalf? _bottomPipe;
    internal float _shakeMagnitude = 0.3f;
    internal float _shakeDuration = 0.5f;
    internal EaseType _pipeAnimationEase = EaseType.EaseInQuart;
    internal float _pipeAnimationDuration = 0.3f;
    internal PointPickup? _poinPickup;
    internal Transform? _coinPivot;
    internal string _destroyerTag = "Destroyer";
    internal string _animateTag = "";
    internal string _playerTag = "Player";
    public readonly GameEvent OnPlayerHitObstacle = new();
    public readonly GameEvent OnPlayerEnterPoin = new();
    bool _isPoinClaimed;
    Routine? _shakeRoutine;
    int _tweenTopPipeAnimation = -1;
    Vector3 _topPipeOriginalLocalPos;
    int _tweenBottomPipeAnimation = -1;
    Vector3 _bottomPipeOriginalLocalPos;
    // Where the running shake started from: a shake cut short by a new one puts the models back here first,
    // so the new shake does not settle around an offset.
    Vector3 _shakeRestTop, _shakeRestBottom;

    /// <summary>Where a coin sits in the gap.</summary>
    public Transform? CoinPivot => _coinPivot;

    /// <summary>True once the gap's point has been taken.</summary>
    public bool IsPoinClaimed => _isPoinClaimed;

    /// <summary>True while the pair shakes before its snap.</summary>
    public bool IsShaking => _shakeRoutine is { IsDone: false };

    public override void ResetObject() { }

    protected override void OnFirstFrame()
    {
        _topPipeOriginalLocalPos = ModelOf(_topPipe)?.Transform.LocalPosition ?? Vector3.Zero;
        _bottomPipeOriginalLocalPos = ModelOf(_bottomPipe)?.Transform.LocalPosition ?? Vector3.Zero;
        _topPipe?.SetPipeModelStartingLocalPosition();
        _bottomPipe?.SetPipeModelStartingLocalPosition();
    }

    public void TriggerEnteredCallback(Collider other)
    {
        if (other == null) return;
        string tag = other.Tag;
        if (tag == _destroyerTag) { SceneObject.Destroy(Owner); return; }
        if (tag == _animateTag) { StartShaking(StartMovePipe); return; }
        if (tag != _playerTag || _isPoinClaimed) return;
        _isPoinClaimed = true;
        OnPlayerEnterPoin.Invoke();
        if (_poinPickup != null && PipeFlightController.Instance is { } controller) controller.Score += _poinPickup.PointAmount;
    }

    public void CollisionEnteredCallback(Collision collision)
    {
        if (collision.Tag != _playerTag) return;
        OnPlayerHitObstacle.Invoke();
        PipeFlightController.Instance?.PlayerHitObstacle();
    }

    public void StartShaking(Action onShakeComplete)
    {
        if (_shakeRoutine != null)
        {
            StopRoutine(_shakeRoutine);
            Place(_topPipe, _shakeRestTop);
            Place(_bottomPipe, _shakeRestBottom);
        }
        _shakeRoutine = StartRoutine(ShakeAnimation(onShakeComplete));
    }

    IEnumerator ShakeAnimation(Action onShakeComplete)
    {
        var top = ModelOf(_topPipe);
        var bottom = ModelOf(_bottomPipe);
        _shakeRestTop = top?.Transform.LocalPosition ?? Vector3.Zero;
        _shakeRestBottom = bottom?.Transform.LocalPosition ?? Vector3.Zero;
        float elapsed = 0f;
        while (elapsed < _shakeDuration)
        {
            if (top != null) top.Transform.LocalPosition = _shakeRestTop + ShakeOffset();
            if (bottom != null) bottom.Transform.LocalPosition = _shakeRestBottom + ShakeOffset();
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Place(_topPipe, _shakeRestTop);
        Place(_bottomPipe, _shakeRestBottom);
        _shakeRoutine = null;
        onShakeComplete?.Invoke();
    }

    // With less motion asked for, the pair waits out its shake standing still: the timing of play stays the same.
    Vector3 ShakeOffset() => Accessibility.ReducedMotion ? Vector3.Zero : new(GetRandomFloatValue(), GetRandomFloatValue(), GetRandomFloatValue());

    /// <summary>One axis of a shake offset: the magnitude times -1 or 0, drawn with equal chance.</summary>
    public float GetRandomFloatValue() => _shakeMagnitude * Rand.Range(-1, 1);

    public void StartMovePipe()
    {
        AudioManager.Instance?.PlayAudio(SoundNames.Spike);
        _tweenTopPipeAnimation = Snap(_topPipe, _tweenTopPipeAnimation, _topPipeOriginalLocalPos, () => _tweenTopPipeAnimation = -1);
        _tweenBottomPipeAnimation = Snap(_bottomPipe, _tweenBottomPipeAnimation, _bottomPipeOriginalLocalPos, () => _tweenBottomPipeAnimation = -1);
    }

    int Snap(PipeHalf? half, int running, Vector3 to, Action clear)
    {
        var model = ModelOf(half);
        if (model == null) return -1;
        if (running != -1) Tween.Cancel(running);
        var t = model.Transform;
        return Tween.MoveLocal(t, to, _pipeAnimationDuration).SetEase(_pipeAnimationEase).SetOnComplete(() =>
        {
            clear();
            t.LocalPosition = to;
        }).Id;
    }

    static SceneObject? ModelOf(PipeHalf? half) => half?.PipeModelPivot;

    static void Place(PipeHalf? half, Vector3 localPosition)
    {
        if (ModelOf(half) is { } model) model.Transform.LocalPosition = localPosition;
    }
}
