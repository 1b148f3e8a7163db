/*
 * Pairs each fixed English text with its Indonesian one and gets them into labels by two routes.
 * Label and Button build a LanguageText that holds both strings itself. Plain labels, into which
 * other code writes English, instead get a TranslatedText from FollowLanguage, which LanguageSweep
 * calls on the scene's first frame; that component looks the label's text up in Known and shows
 * the match in the current language. The lookup needs the exact English string, so a reworded text
 * must change in Known as well.
 */
using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>The house's fixed labels in English and Indonesian, and the label builder that carries both.</summary>
public static class HouseTexts
{
    /// <summary>
    /// A default Pair holds two nulls, so its In returns null; give both strings.
    /// </summary>
    public readonly record struct Pair(string English, string Indonesian)
    {
        /// <summary>
        /// Only Indonesia selects the second string; any other language value falls back to
        /// English.
        /// </summary>
        public string In(Language language) => language == Language.Indonesia ? Indonesian : English;
    }

    /// <summary>
    /// These fields must stay above Known: static initializers run in textual order, and Known
    /// copies Shop, Buy, Gallery and ComingSoon by value. Known is keyed by the English text, and
    /// ToDictionary throws on a duplicate key, so an English text may be listed there once.
    /// </summary>
    public static readonly Pair Shop = new("Shop", "Toko");
    public static readonly Pair Buy = new("Buy", "Beli");
    public static readonly Pair Use = new("Use", "Pakai");
    public static readonly Pair Settings = new("Settings", "Pengaturan");
    public static readonly Pair Music = new("Music", "Musik");
    public static readonly Pair Effects = new("Sound effects", "Efek suara");
    public static readonly Pair LanguageTitle = new("Language", "Bahasa");
    public static readonly Pair VisitPage = new("Visit our page", "Kunjungi halaman kami");
    public static readonly Pair Gallery = new("Gallery", "Galeri");
    public static readonly Pair ChoosePicture = new("Choose a picture", "Pilih gambar");
    public static readonly Pair Done = new("Done", "Selesai");
    public static readonly Pair ComingSoon = new("Coming soon", "Segera hadir");
    public static readonly Pair NoPicture = new("Empty", "Kosong");

    /// <summary>Texts the game's code writes in English into labels (tab, room and button names), with their translations.</summary>
    public static readonly IReadOnlyDictionary<string, Pair> Known = new Pair[]
    {
        new("Colors", "Warna"), new("Eyes", "Mata"), new("Mouth", "Mulut"), new("Brows", "Alis"), new("Cheeks", "Pipi"),
        new("Forehead", "Dahi"), Gallery, ComingSoon,
        new("Bank", "Bank"), new("Block Steps", "Tangga Balok"), new("Ball Room", "Ruang Bola"), new("Health Room", "Ruang Sehat"),
        new("Bathroom", "Kamar Mandi"), new("Kitchen", "Dapur"), new("Bedroom", "Kamar Tidur"), new("Wall Dodge", "Hindari Dinding"),
        new("Pipe Flight", "Terbang Pipa"), new("Pizza Tower", "Menara Pizza"), new("Swipe Dash", "Geser Lari"),
        new("Fridge", "Kulkas"), Buy, new("Soap", "Sabun"), new("Shower", "Pancuran"), new("Stop water", "Matikan air"), new("Sleep", "Tidur"), new("Wake", "Bangun"),
        Shop, new("Potion", "Ramuan"), new("Ball", "Bola"), new("Watch", "Tonton"), new("Pictures", "Gambar"), new("Look", "Lihat"),
        new("Play", "Main"), new("Level up!", "Naik level!"), new("New item!", "Barang baru!"),
    }.ToDictionary(p => p.English);

    /// <summary>Puts every plain label under <paramref name="roots"/> in the current language where its text is known.</summary>
    public static void FollowLanguage(IEnumerable<SceneObject> roots)
    {
        var labels = new List<TextLabel>();
        foreach (var root in roots)
        {
            labels.Clear();
            // Inactive objects count too, because panels such as the shop canvas are still hidden
            // when the sweep runs.
            root.GetComponentsInChildren(labels, includeInactive: true);
            // A LanguageText already carries its own translations, and a label that has a
            // TranslatedText is passed over, so a second call adds no duplicates.
            foreach (var label in labels)
                if (label is not LanguageText && label.GetComponent<TranslatedText>() == null) label.Owner.AddComponent<TranslatedText>();
        }
    }

    /// <summary>A fixed label in the house style carrying both languages; it shows the current one.</summary>
    public static LanguageText Label(string name, Transform parent, Pair text, float size = UiBuild.LabelSize,
        Alignment alignment = Alignment.MiddleCenter, Color? color = null, Vector2? anchor = null, Vector2? position = null, Vector2? box = null)
    {
        // Without a box the label fills its parent, and anchor and position are then ignored.
        var rect = box is Vector2 b ? UiBuild.Rect(name, parent, anchor ?? UiBuild.Centre, position ?? Vector2.Zero, b) : UiBuild.Fill(name, parent);
        return rect.Owner.AddComponent<LanguageText>(t =>
        {
            // English comes first and Indonesian second, the order of the Pair itself.
            t.stringText = new[] { text.English, text.Indonesian };
            t.Text = text.English;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? Color.White;
            t.OutlineColor = Palette.Ink;
            t.OutlineWidth = UiBuild.OutlineWidth;
            t.ShrinkToFit = true;
        });
    }

    /// <summary>A pill button whose caption is a fixed label in both languages.</summary>
    public static ButtonWithSound Button(string name, Transform parent, string artKey, Vector2 anchor, Vector2 position, Vector2 size,
        Pair caption, Action? onClick, string sound = "pop")
    {
        // The built-in caption stays empty because the bilingual label is added as a child below.
        // SmoothEdgesButton relies on that child when it searches the button for a LanguageText.
        var button = UiBuild.Button(name, parent, artKey, anchor, position, size, "", onClick, sound);
        // With wrapping off and ShrinkToFit set by Label, a long caption is meant to shrink on one
        // line rather than break into two.
        Label("Caption", button.Transform, caption, UiBuild.ButtonTextSize, box: UiBuild.CaptionBox(size)).Wrap = false;
        return button;
    }
}
