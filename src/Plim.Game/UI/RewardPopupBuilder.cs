/*
 * Builds the hidden reward pop-ups and hands them, with the reward table, to a LevelUpRewards
 * component. Build makes the canvas and blocker, gets three inactive panels from Panel and fills
 * in their texts and pictures, with Title adding headings and Confetti the particle emitters. The
 * OK buttons and the Escape and Enter keys run one local function that forwards to the component's
 * OkButton. The component is added last because it needs the finished objects, so that function
 * looks it up only when pressed.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Catalogue;
using Plim.Game.Localization;
using Plim.Game.Progression;

namespace Plim.Game.UI;

/// <summary>The level-up pop-ups over the house: a dimming blocker, the level-up, coin and item pop-ups, and the confetti.</summary>
public static class RewardPopupBuilder
{
    const int CanvasOrder = 500;
    static readonly Color Dim = new(0.23f, 0.18f, 0.29f, 0.42f);
    static readonly Vector2 PanelSize = new(800, 640);
    // The large texts keep clear of the panel's rim, however large the text size makes them.
    const float TextInset = 40f;
    static readonly Vector2 OkSize = new(360, 150);
    static readonly Vector2 OkPosition = new(0, 60);
    // Clear of the title above it and the OK button below it.
    static readonly Vector2 IconSize = new(240, 240);
    const float TitleTop = -90f;
    const int ConfettiPerColour = 60;
    static readonly string[] ConfettiColours = { "#FFC53D", "#1DD1A1", "#FF6B81", "#48DBFB" };

    public static LevelUpRewards Build(Transform? parent)
    {
        var canvas = UiBuild.Canvas("Reward Canvas", parent, CanvasOrder);
        var root = new SceneObject("Level Rewards", canvas.Transform);
        root.AddComponent<RectTransform>(r => r.Stretch());

        var blocker = UiBuild.Fill("Blocker", root.Transform);
        UiBuild.Paint(blocker.Owner, ArtKeys.White, Dim);
        blocker.Owner.SetActive(false);

        // Ok captures this variable, not its value, so the buttons can be wired before the
        // component exists; until the assignment below, the null check makes a press do nothing.
        LevelUpRewards? ext = null;
        void Ok() => ext?.OkButton();

        var levelUp = Panel(root.Transform, "Level Up Popup", Ok);
        Title(levelUp.Transform, "Congrats", "reward.level-up");
        var levelText = UiBuild.Label("Level Text", levelUp.Transform, "", UiBuild.PopUpSize, anchor: UiBuild.Centre,
            position: new Vector2(0, 40), box: new Vector2(PanelSize.X - 2 * TextInset, 200), color: Palette.CoinGold);

        var coin = Panel(root.Transform, "Coin Reward Popup", Ok);
        // The coin, its amount and the OK button each keep a band of the panel, so the amount never touches the button.
        UiBuild.Image("Coin", coin.Transform, ArtKeys.Coin, UiBuild.Centre, new Vector2(0, 160), new Vector2(180, 180));
        // Centred 5 below the middle and 140 tall, the text spans 65 down to -75 and so starts
        // just under the coin, whose lower edge is at 160 - 90 = 70.
        var coinText = UiBuild.Label("Coin Text", coin.Transform, "", UiBuild.PopUpSize, anchor: UiBuild.Centre,
            position: new Vector2(0, -5), box: new Vector2(PanelSize.X - 2 * TextInset, 140), color: Palette.CoinGold);

        var item = Panel(root.Transform, "Item Reward Popup", Ok);
        Title(item.Transform, "New Item", "reward.new-item");
        var icon = UiBuild.Image("Item Icon", item.Transform, ArtKeys.Star, UiBuild.Centre, new Vector2(0, 30), IconSize);
        icon.PreserveAspect = true;

        var confetti = Confetti(root.Transform);
        // The keys hang on the blocker's object, which starts inactive, and take the same path as
        // a click on OK.
        UiBuild.KeyLayer(blocker.Owner, onEscape: Ok, onEnter: Ok);

        ext = root.AddComponent<LevelUpRewards>(e =>
        {
            e.LevelRewardData = LevelTable.Rewards;
            e.Blocker = blocker.Owner;
            e.Confetti = confetti;
            e._levelUpPopup = levelUp;
            e.LevelUpText = levelText;
            e._coinRewardPopup = coin;
            e.CoinRewardText = coinText;
            e._itemRewardPopup = item;
            e.ItemRewardIcon = icon;
        });
        return ext;
    }

    /// <summary>
    /// PopIn acts on activation, so the panel is left inactive here and pops in each time it is
    /// shown. The "OK" caption is only a start value: LocalizedLabel then sets the label by its
    /// text id, which needs the button to have a TextLabel child.
    /// </summary>
    static SceneObject Panel(Transform parent, string name, Action ok)
    {
        var panel = UiBuild.Image(name, parent, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, PanelSize);
        panel.Owner.AddComponent<PopIn>();
        var button = UiBuild.Button("OK", panel.Transform, ArtKeys.ButtonPill("mint"), UiBuild.BottomCentre, OkPosition, OkSize, "OK", ok);
        LocalizedLabel.Show(button.Owner.GetComponentInChildren<TextLabel>()!, "button.ok");
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    static void Title(Transform panel, string name, string textId)
    {
        var title = UiBuild.Label(name, panel, "", UiBuild.TitleSize, anchor: UiBuild.TopCentre,
            position: new Vector2(0, TitleTop), box: new Vector2(PanelSize.X, 100), color: Palette.Ink);
        title.OutlineWidth = 0;
        LocalizedLabel.Show(title, textId);
    }

    static ParticleSystem Confetti(Transform parent)
    {
        var texture = ArtLibrary.Shared.GetTexture(ArtKeys.Particle("confetti"));
        ParticleSystem? first = null;
        Transform holder = parent;
        foreach (var hex in ConfettiColours)
        {
            var colour = Color.FromHex(hex);
            var obj = new SceneObject("Confetti " + hex, holder);
            var ps = obj.AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Looping = false;
                // The steady rate is zero, so the pieces all come from the burst at time 0; the
                // 0.2 s limits emission, not the pieces, which live 1.4 to 2.2 s.
                p.Duration = 0.2f;
                p.RateOverTime = 0;
                p.Bursts.Add(new ParticleBurst(0, ConfettiPerColour));
                p.StartLifetime = new FloatRange(1.4f, 2.2f);
                p.StartSpeed = new FloatRange(4f, 7.5f);
                p.StartSize = new FloatRange(0.2f, 0.34f);
                p.StartColor = colour;
                p.ColorOverLife = (Color.White, new Color(1, 1, 1, 0));
                p.GravityModifier = 0.6f;
                p.SpreadAngle = 70f;
                p.SimulationSpace = SimulationSpace.World;
                p.Texture = texture;
            });
            // The first emitter becomes the parent of the later ones, so the single returned
            // reference reaches the whole set; ConfettiColours therefore needs at least one entry.
            if (first == null) { first = ps; holder = obj.Transform; }
        }
        return first!;
    }
}
