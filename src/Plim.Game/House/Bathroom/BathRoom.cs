using System.Numerics;
using Plim.Engine.Audio;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.UI;

namespace Plim.Game.House.Bathroom;

/// <summary>
/// The bathroom: the shower (right button) raises hygiene while it runs; the soap (left button) pays a coin and hygiene for
/// every few seconds rubbed over the pet, up to the run's limit. Neither lets the player leave while it is on.
/// </summary>
public class BathRoom : RoomBase
{
    public string PlayerTag = "Player";
    public ParticleSystem? Ps;
    public AudioSource? ShowerLoop;
    public bool IsShower;
    /// <summary>The ids of the right button's caption while the water is off, and while it runs.</summary>
    public string ShowerText = "button.shower", StopShowerText = "button.stop-water";
    const float ShowerMultiplier = 4f;
    public SoapPanel? SoapPanel;
    public float SoapDurationForCoinIncrease = 3f;
    public int SoapCoinIncrease = 1;
    public float HygieneAddition = 10f;
    public readonly GameEvent OnSoapSuccessEvent = new();
    /// <summary>Bubbles left where the soap rubs, so a scrub shows before its reward.</summary>
    internal ParticleSystem? _foam;
    /// <summary>What <see cref="_foam"/> is made from, on the first scrub.</summary>
    public Prefab<ParticleSystem>? FoamTemplate;
    public const string SoapRewardText = "+1";
    const float FoamEverySeconds = 0.08f;
    float _foamCounter;
    bool _isSoap;
    bool _isSoapActive;
    float _soapDurationCounter;
    Vector3 _lastCursorPos;

    static readonly Vector2 SoapStartPosition = new(0, -1250);
    const float SameCursorDistanceSquared = 9.9999994e-11f;

    public bool IsSoapActive { get => _isSoapActive; set => _isSoapActive = value; }

    protected override void OnFrame()
    {
        if (IsShower) PlayerDataManager.Instance?.AddPlayerStats(Stats.Hygiene, Time.DeltaTime * ShowerMultiplier, false);
        if (_isSoap) SoapUpdate();
    }

    public void SoapUpdate()
    {
        if (Input.TouchCount < 1 || !_isSoapActive) return;
        var touch = Input.GetTouch(0).Position;
        var camera = RoomManager.Instance?.Camera;
        if (camera == null) return;
        if (Physics.Raycast(camera.ScreenPointToRay(touch), out var hit))
            RaycastSoapCallback(hit, new Vector3(touch.X, touch.Y, 0));
    }

    public void RaycastSoapCallback(RaycastHit hitInfo, Vector3 cursorPos)
    {
        if (hitInfo.Collider.Tag != PlayerTag) return;
        var game = GameManager.Instance;
        if (game == null || !game.IsSoapCounterAvailable || !_isSoapActive) return;
        if (Vector3.DistanceSquared(cursorPos, _lastCursorPos) < SameCursorDistanceSquared) return;
        Foam(hitInfo.Point);
        // The frame that completes a stretch pays it, so a rub of exactly three seconds is one reward.
        _soapDurationCounter += Time.DeltaTime;
        if (_soapDurationCounter >= SoapDurationForCoinIncrease - StretchSlack)
        {
            game.SoapCounter += 1;
            PlayerDataManager.Instance?.AddPlayerCoin(SoapCoinIncrease, false);
            PlayerDataManager.Instance?.AddPlayerStats(Stats.Hygiene, HygieneAddition, false);
            _soapDurationCounter = 0;
            UIUtilityManager.Instance?.PopUpText(SoapRewardText, 1f, Palette.CoinGold);
            OnSoapSuccessEvent.Invoke();
        }
        _lastCursorPos = cursorPos;
    }

    // A bubble now and then where the soap touches, a little towards the camera so the pet does not hide it.
    void Foam(Vector3 at)
    {
        _foam ??= FoamTemplate?.Instantiate(Transform);
        if (_foam == null) return;
        _foamCounter += Time.DeltaTime;
        if (_foamCounter < FoamEverySeconds) return;
        _foamCounter = 0;
        var camera = RoomManager.Instance?.Camera;
        var towards = camera != null ? Vector3.Normalize(camera.Transform.Position - at) * 0.15f : Vector3.Zero;
        _foam.Transform.Position = at + towards;
        _foam.Emit(2);
    }

    // Frame times summed in floats fall a hair short of a whole stretch.
    const float StretchSlack = 1e-3f;
    /// <summary>How far (world units) and how fast (turns a second) the keyboard's soap circles over the pet.</summary>
    public const float KeyRubRadius = 0.25f, KeyRubTurns = 1.5f;
    static readonly Vector3 PetMiddle = new(0, 0.7f, 0);
    bool _keyRub;
    float _keyRubPhase;

    /// <summary>
    /// One frame of the keyboard's soap: while <paramref name="held"/> and the soap is out it circles over the pet and
    /// rubs as a steady drag of the soap does, under the same rules; letting go lets go of the soap.
    /// </summary>
    public void KeyboardRub(bool held)
    {
        if (!held || !_isSoap)
        {
            if (_keyRub) _isSoapActive = false;
            _keyRub = false;
            return;
        }
        var camera = RoomManager.Instance?.Camera;
        var pet = PlimInstance.Instance;
        if (camera == null || pet == null) return;
        _keyRub = true;
        _isSoapActive = true;
        _keyRubPhase += Time.DeltaTime * KeyRubTurns * MathF.Tau;
        var around = pet.Transform.Position + PetMiddle + new Vector3(MathF.Cos(_keyRubPhase), MathF.Sin(_keyRubPhase), 0) * KeyRubRadius;
        var p = camera.WorldToScreenPoint(around);
        var screen = new Vector2(p.X, p.Y);
        SoapPanel?.MoveTo(screen);
        if (Physics.Raycast(camera.ScreenPointToRay(screen), out var hit)) RaycastSoapCallback(hit, new Vector3(screen.X, screen.Y, 0));
    }

    /// <summary>Soap on or off.</summary>
    public override void LeftButtonClick()
    {
        _soapDurationCounter = 0;
        if (_keyRub) { _keyRub = false; _isSoapActive = false; }
        _isSoap = !_isSoap;
        if (SoapPanel?.SoapImage is { } image)
        {
            image.Owner.SetActive(_isSoap);
            if (image.RectTransform is { } rect) rect.AnchoredPosition = SoapStartPosition;
        }
        CheckUI();
    }

    public override void MiddleButtonClick() { }

    /// <summary>Shower on or off.</summary>
    public override void RightButtonClick()
    {
        if (IsShower)
        {
            ShowerLoop?.Stop();
            AudioManager.Instance?.PlayAudio(SoundNames.ShowerStop);
            Ps?.Stop();
            IsShower = false;
        }
        else
        {
            ShowerLoop?.Play();
            Ps?.Play();
            IsShower = true;
        }
        // The caption says what a press does next, so it tells whether the water runs.
        RightText = IsShower ? StopShowerText : ShowerText;
        if (IsInCurrentRoom && RoomManager.Instance?.RightText is { } caption) LocalizedLabel.Show(caption, RightText);
        CheckUI();
    }

    public void CheckUI() => RoomManager.Instance?.SetSwipeButtons(!IsShower && !_isSoap);
}
