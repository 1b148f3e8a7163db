using System.Globalization;
using System.Numerics;
using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.UI;

/// <summary>
/// The number inside a stat ring (0 to 100, the share of the stat's ceiling), shown while the player asks for ring
/// numbers; the stat's icon then moves up to make room, so which stat it is never rests on the ring's colour.
/// </summary>
public class StatRingNumber : Behaviour
{
    public Stats Stat;
    public TextLabel? Label;
    public RectTransform? Icon;
    public float IconSize = 64f;
    public float IconSizeWithNumber = 46f;
    public float IconLift = 18f;

    static readonly string[] Numbers = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    int _shown = -1;
    bool _numbersOn;
    Action<bool>? _show;

    protected override void OnActivated() => Accessibility.RingNumbersChoice.Bind(_show ??= Show);

    protected override void OnDeactivated() { if (_show != null) Accessibility.RingNumbersChoice.Unbind(_show); }

    void Show(bool on)
    {
        _numbersOn = on;
        _shown = -1;
        if (Label != null) Label.Enabled = on;
        if (Icon == null) return;
        float size = on ? IconSizeWithNumber : IconSize;
        Icon.SizeDelta = new Vector2(size, size);
        Icon.AnchoredPosition = new Vector2(0, on ? IconLift : 0);
    }

    protected override void OnFrame()
    {
        if (!_numbersOn || Label == null) return;
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        float max = MathF.Max(1f, data.MaximumStatsThreshold);
        int value = Math.Clamp((int)MathF.Round(data.GetStat(Stat) / max * 100f), 0, 100);
        if (value == _shown) return;
        _shown = value;
        Label.Text = Numbers[value];
    }
}
