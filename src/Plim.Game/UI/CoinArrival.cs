using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.UI;

/// <summary>
/// Coins earned fly from the middle of the screen into the coin counter, a few at a time, and the counter gives a
/// little bounce as they land; spending shows none. With less motion chosen nothing flies (the number still changes).
/// </summary>
public class CoinArrival : Behaviour
{
    /// <summary>The counter the coins fly into (its middle is the target).</summary>
    public RectTransform? Counter;
    /// <summary>Full-screen rectangle the flying coins are drawn in.</summary>
    public RectTransform? Layer;
    public Sprite? CoinSprite;
    public float CoinSize = 84f;
    public const int MostCoins = 6;
    public const float FlightSeconds = 0.45f;
    const float Stagger = 0.06f;
    const float Bounce = 1.15f;

    Action<float>? _onCoinChange;
    readonly List<SceneObject> _flying = new();

    /// <summary>The coins in the air now.</summary>
    public int Flying { get { _flying.RemoveAll(c => !c.IsAlive()); return _flying.Count; } }

    protected override void OnActivated() => PlayerDataManager.Instance?.OnCoinChange.AddListener(_onCoinChange ??= OnCoinChange);

    protected override void OnDeactivated()
    {
        if (_onCoinChange != null) PlayerDataManager.Instance?.OnCoinChange.RemoveListener(_onCoinChange);
    }

    // Raised before the new total is stored, so the record still holds the old one.
    void OnCoinChange(float total)
    {
        var data = PlayerDataManager.Instance;
        if (data == null || total <= data.Coin || Accessibility.ReducedMotion) return;
        if (Counter == null || Layer == null || CoinSprite == null) return;
        var target = LocalPoint(Counter.ScreenRect.Center);
        if (target is not Vector2 to) return;
        int count = Math.Clamp((int)MathF.Ceiling((total - data.Coin) / 5f), 1, MostCoins);
        for (int i = 0; i < count; i++) Launch(to, i);
    }

    void Launch(Vector2 to, int index)
    {
        var coin = new SceneObject("Flying Coin", Layer!.Transform);
        var rect = coin.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f);
            r.SizeDelta = new Vector2(CoinSize);
            r.AnchoredPosition = new Vector2((index - 2.5f) * CoinSize * 0.45f, (index % 2) * CoinSize * 0.4f);
        });
        coin.AddComponent<Image>(i => { i.Sprite = CoinSprite; i.RaycastTarget = false; i.PreserveAspect = true; });
        _flying.Add(coin);
        bool last = index == 0;
        Tween.MoveAnchored(rect, to, FlightSeconds).SetDelay(index * Stagger).SetEase(EaseType.EaseInQuad).SetOnComplete(() =>
        {
            SceneObject.Destroy(coin);
            if (last) Pulse();
        });
    }

    void Pulse()
    {
        if (Counter == null) return;
        var t = Counter.Transform;
        Tween.Cancel(t.Owner);
        t.LocalScale = Vector3.One;
        Tween.Scale(t, new Vector3(Bounce), 0.1f).SetLoopPingPong(1).SetOnComplete(() => t.LocalScale = Vector3.One);
    }

    // A screen point in the layer's own units, measured from its middle.
    Vector2? LocalPoint(Vector2 screen)
    {
        var area = Layer!.ScreenRect;
        var scale = Layer.ScreenScale;
        if (scale.X <= 0 || scale.Y <= 0) return null;
        return (screen - (area.Min + area.Size * 0.5f)) / scale;
    }
}
