using System.Numerics;
using Plim.Engine.Hosting;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Pet;

namespace Plim.Game.Companion;

/// <summary>
/// The desktop pet at play: it rests (breathing), blinks with the house's pet, follows the pointer with its eyes over
/// the whole desktop, sleeps when it sleeps, and shows a stat under 30 in its bubble, bouncing once a minute while it
/// does. A drag moves the window, the wheel resizes it; a click on the bubble (or Enter) opens the full game in the
/// room that helps, a double-click (or the open-game key) opens it where it was, and the close mark that shows while the
/// pointer is over the window quits.
/// </summary>
public sealed class CompanionView : Behaviour
{
    /// <summary>Seconds between two bounces while a need shows; the first comes as the need appears.</summary>
    public const float BounceEvery = 60f;
    /// <summary>Seconds a bounce lasts.</summary>
    public const float BounceTime = 0.55f;
    /// <summary>Longest pause between the clicks of a double-click.</summary>
    public const float DoubleClickTime = 0.4f;
    /// <summary>Pointer travel, in desktop pixels, from which a press is a drag rather than a click.</summary>
    public const float DragThreshold = 4f;

    const float BounceHeight = 26f;
    const float BreathPeriod = 3.2f, SleepBreathPeriod = 5f, Breath = 0.025f;
    // Share of the face's size the eyes move towards the pointer, and the distance (canvas units) at which they look fully aside.
    const float EyeTravel = 0.045f, EyeReach = 160f;

    public CompanionMode Mode = null!;
    public RectTransform Pet = null!;
    public Image Body = null!;
    public RectTransform Face = null!;
    public Image Cheeks = null!, Forehead = null!, Mouth = null!, Brows = null!, Eyes = null!;
    public Image Disc = null!;
    public Image Bubble = null!;
    public Image BubbleIcon = null!;
    /// <summary>Shown while the pointer is over the window: the frameless window's way to quit by mouse.</summary>
    public Image Close = null!;
    public SceneObject Sleep = null!;
    public Vector2 PetRest;

    readonly Dictionary<Texture, Sprite> _sprites = new();
    PlayerDataManager? _statsOf;
    Func<Stats, float>? _stat;
    Stats? _need;
    float _sinceBounce, _bounce = -1f, _clock;
    bool _pressed, _dragging;
    Vector2 _pressDesktop;
    int _pressX, _pressY;
    float _lastClick = -10f;

    /// <summary>The stat the bubble shows, or null while it is hidden.</summary>
    public Stats? Need => _need;

    /// <summary>True while a bounce is under way.</summary>
    public bool Bouncing => _bounce >= 0f;

    /// <summary>The eyes' offset from rest, in canvas units (towards the pointer).</summary>
    public Vector2 EyeOffset { get; private set; }

    /// <summary>The room a click on the bubble opens now: the one that helps the need, or null without one.</summary>
    public string? BubbleRoom => _need is Stats s ? CompanionNeeds.RoomFor(s, PlayerDataManager.Instance?.IsSleeping ?? false) : null;

    protected override void OnFrame()
    {
        if (Mode == null || !Mode.IsOn) return;
        float dt = Time.UnscaledDeltaTime;
        _clock += dt;
        bool sleeping = PlayerDataManager.Instance?.IsSleeping ?? false;
        Disc.Owner.SetActive(!HostWindow.Of(Runtime.Current).SeeThrough);
        ShowNeed(dt);
        Paint(sleeping);
        Move(sleeping, dt);
        Pointer();
        var window = HostWindow.Of(Runtime.Current);
        var p = window.DesktopPointer;
        Close.Owner.SetActive(!_dragging && p.X >= window.X && p.X < window.X + window.Width && p.Y >= window.Y && p.Y < window.Y + window.Height);
        if (GameActions.Pressed(GameAction.OpenGame)) Mode.OpenGame();
    }

    void ShowNeed(float dt)
    {
        var data = PlayerDataManager.Instance;
        if (!ReferenceEquals(data, _statsOf)) { _statsOf = data; _stat = data == null ? null : data.GetStat; }
        var need = _stat == null ? null : CompanionNeeds.Need(_stat);
        if (need != _need)
        {
            _need = need;
            Bubble.Owner.SetActive(need != null);
            if (need is Stats s)
            {
                BubbleIcon.Sprite = ArtLibrary.Shared.Get(CompanionNeeds.IconOf(s));
                StartBounce();
            }
        }
        if (_need == null) return;
        _sinceBounce += dt;
        if (_sinceBounce >= BounceEvery) StartBounce();
    }

    void StartBounce()
    {
        _sinceBounce = 0f;
        if (!Accessibility.ReducedMotion) _bounce = 0f;
    }

    // The house's pet materials are the truth of the look: worn items, previews, blinks and chews show here too.
    void Paint(bool sleeping)
    {
        var m = PetMaterials.Current;
        Body.Color = m.Body.Color;
        Set(Cheeks, m.Cheeks.MainTexture);
        Set(Forehead, m.Forehead.MainTexture);
        Set(Mouth, m.Mouth.MainTexture);
        Set(Brows, m.Brows.MainTexture);
        var eyes = sleeping ? PetManager.Instance?.CurrentEyeData?.EyeClosed ?? m.Eyes.MainTexture : m.Eyes.MainTexture;
        Set(Eyes, eyes);
        Sleep.SetActive(sleeping);
    }

    void Set(Image image, Texture? texture)
    {
        if (texture == null) { image.Enabled = false; return; }
        image.Enabled = true;
        if (!_sprites.TryGetValue(texture, out var sprite))
        {
            // A handful of textures come and go (blink and chew frames, looks tried on); a full cache starts again.
            if (_sprites.Count > 64) _sprites.Clear();
            _sprites[texture] = sprite = new Sprite(texture.Name, texture);
        }
        image.Sprite = sprite;
    }

    void Move(bool sleeping, float dt)
    {
        float lift = 0f;
        if (_bounce >= 0f)
        {
            _bounce += dt;
            if (_bounce >= BounceTime) _bounce = -1f;
            else lift = BounceHeight * MathF.Sin(MathF.PI * _bounce / BounceTime);
        }
        Pet.AnchoredPosition = PetRest + new Vector2(0, lift);
        float breath = Accessibility.ReducedMotion ? 0f : Breath * MathF.Sin(2 * MathF.PI * _clock / (sleeping ? SleepBreathPeriod : BreathPeriod));
        Pet.Transform.LocalScale = new Vector3(1f - breath * 0.6f, 1f + breath, 1f);

        EyeOffset = sleeping ? Vector2.Zero : Look();
        if (Eyes.RectTransform is { } eyes) eyes.AnchoredPosition = EyeOffset;
    }

    // Towards the pointer wherever it is on the desktop, further the further it is, up to a small step.
    Vector2 Look()
    {
        var window = HostWindow.Of(Runtime.Current);
        var rect = Face.ScreenRect;
        float k = Face.ScreenScale.X > 0 ? Face.ScreenScale.X : 1f;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height * 0.6f);
        // Desktop pixels run downwards, the screen's upwards.
        var eyesOnDesktop = new Vector2(window.X + centre.X, window.Y + Screen.Height - centre.Y);
        var to = window.DesktopPointer - eyesOnDesktop;
        to.Y = -to.Y;
        float distance = to.Length() / k;
        if (distance < 1e-3f) return Vector2.Zero;
        float reach = Face.SizeDelta.X * EyeTravel * MathF.Min(1f, distance / EyeReach);
        return Vector2.Normalize(to) * reach;
    }

    void Pointer()
    {
        var window = HostWindow.Of(Runtime.Current);
        float wheel = Input.MouseWheel;
        if (wheel != 0 && !_pressed)
        {
            var (w, h) = CompanionWindow.Resized(window.Width, wheel);
            // Grown or shrunk about its bottom middle, where the pet stands.
            window.MoveTo(window.X + (window.Width - w) / 2, window.Y + window.Height - h);
            window.ResizeTo(w, h);
        }
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = true;
            _dragging = false;
            _pressDesktop = window.DesktopPointer;
            (_pressX, _pressY) = (window.X, window.Y);
        }
        if (_pressed && Input.GetMouseButton(0))
        {
            var moved = window.DesktopPointer - _pressDesktop;
            if (!_dragging && moved.Length() >= DragThreshold) _dragging = true;
            if (_dragging) window.MoveTo(_pressX + (int)MathF.Round(moved.X), _pressY + (int)MathF.Round(moved.Y));
        }
        if (_pressed && Input.GetMouseButtonUp(0))
        {
            _pressed = false;
            if (!_dragging) Click(Input.MousePosition);
        }
    }

    void Click(Vector2 at)
    {
        // Quits as closing the window does: the quit's saves run.
        if (Close.Owner.ActiveInHierarchy && Close.RectTransform is { } close && close.ContainsScreenPoint(at))
        {
            Application.Quit();
            return;
        }
        if (Bubble.Owner.ActiveInHierarchy && Bubble.RectTransform is { } bubble && bubble.ContainsScreenPoint(at) && BubbleRoom is string room)
        {
            Mode.OpenGame(room);
            return;
        }
        float now = Time.UnscaledSinceStart;
        if (now - _lastClick <= DoubleClickTime)
        {
            _lastClick = -10f;
            Mode.OpenGame();
            return;
        }
        _lastClick = now;
    }

    /// <summary>Enter's work: the room that helps the need, else the full game where it was.</summary>
    public void OpenFromKeys() => Mode.OpenGame(BubbleRoom);
}
