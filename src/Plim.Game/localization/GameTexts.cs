using System.Globalization;
using Plim.Engine;

namespace Plim.Game.Localization;

/// <summary>
/// Every text the house shows the player, by a stable id, in English and Indonesian. Labels keep the id and show
/// the current language's text; the room names' ids come from the rooms' own names, which the record stores.
/// </summary>
public static class GameTexts
{
    /// <summary>Warning written for an id the table lacks; the id itself is shown instead.</summary>
    public const string MissingText = "No text for the id: ";

    /// <summary>One text in English and in Indonesian.</summary>
    public readonly record struct Pair(string English, string Indonesian)
    {
        public string In(Language language) => language == Language.Indonesia ? Indonesian : English;
    }

    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The table: id, then the text in English and in Indonesian.</summary>
    public static readonly IReadOnlyDictionary<string, Pair> Table = new Dictionary<string, Pair>(StringComparer.Ordinal)
    {
        // Rooms, left to right.
        ["room.bank"] = new("Bank", "Bank"),
        ["room.block-steps"] = new("Block Steps", "Tangga Balok"),
        ["room.gallery"] = new("Gallery", "Galeri"),
        ["room.ball-room"] = new("Ball Room", "Ruang Bola"),
        ["room.health-room"] = new("Health Room", "Ruang Sehat"),
        ["room.bathroom"] = new("Bathroom", "Kamar Mandi"),
        ["room.kitchen"] = new("Kitchen", "Dapur"),
        ["room.bedroom"] = new("Bedroom", "Kamar Tidur"),
        ["room.wall-dodge"] = new("Wall Dodge", "Hindari Dinding"),
        ["room.pipe-flight"] = new("Pipe Flight", "Terbang Pipa"),
        ["room.pizza-tower"] = new("Pizza Tower", "Menara Pizza"),
        ["room.swipe-dash"] = new("Swipe Dash", "Geser Lari"),

        // The rooms' buttons.
        ["button.fridge"] = new("Fridge", "Kulkas"),
        ["button.buy"] = new("Buy", "Beli"),
        ["button.use"] = new("Use", "Pakai"),
        ["button.soap"] = new("Soap", "Sabun"),
        ["button.shower"] = new("Shower", "Pancuran"),
        ["button.stop-water"] = new("Stop water", "Matikan air"),
        ["button.sleep"] = new("Sleep", "Tidur"),
        ["button.wake"] = new("Wake", "Bangun"),
        ["button.shop"] = new("Shop", "Toko"),
        ["button.potion"] = new("Potion", "Ramuan"),
        ["button.ball"] = new("Ball", "Bola"),
        ["button.watch"] = new("Watch", "Tonton"),
        ["button.pictures"] = new("Pictures", "Gambar"),
        ["button.look"] = new("Look", "Lihat"),
        ["button.play"] = new("Play", "Main"),
        ["button.coming-soon"] = new("Coming soon", "Segera hadir"),
        ["button.done"] = new("Done", "Selesai"),
        ["button.ok"] = new("OK", "Oke"),
        ["button.skip"] = new("Skip", "Lewati"),
        ["button.close"] = new("Close", "Tutup"),

        // Panel titles and the shop's tabs.
        ["title.shop"] = new("Shop", "Toko"),
        ["title.fridge"] = new("Fridge", "Kulkas"),
        ["title.gallery"] = new("Gallery", "Galeri"),
        ["title.choose-picture"] = new("Choose a picture", "Pilih gambar"),
        ["title.settings"] = new("Settings", "Pengaturan"),
        ["category.colors"] = new("Colors", "Warna"),
        ["category.eyes"] = new("Eyes", "Mata"),
        ["category.mouth"] = new("Mouth", "Mulut"),
        ["category.brows"] = new("Brows", "Alis"),
        ["category.cheeks"] = new("Cheeks", "Pipi"),
        ["category.forehead"] = new("Forehead", "Dahi"),
        ["category.gallery"] = new("Gallery", "Galeri"),
        ["picture.empty"] = new("Empty", "Kosong"),

        // The stats, as the fridge's lines name them.
        ["stat.hunger"] = new("Hunger", "Kenyang"),
        ["stat.happiness"] = new("Happiness", "Senang"),
        ["stat.hygiene"] = new("Hygiene", "Bersih"),
        ["stat.health"] = new("Health", "Sehat"),

        // Foods, by their items' ids.
        ["item.food-apple"] = new("Apple", "Apel"),
        ["item.food-banana"] = new("Banana", "Pisang"),
        ["item.food-carrot"] = new("Carrot", "Wortel"),
        ["item.food-milk"] = new("Milk", "Susu"),
        ["item.food-cookie"] = new("Cookie", "Kue Kering"),
        ["item.food-cheese"] = new("Cheese", "Keju"),
        ["item.food-watermelon"] = new("Watermelon", "Semangka"),
        ["item.food-donut"] = new("Donut", "Donat"),
        ["item.food-cupcake"] = new("Cupcake", "Kue Mangkuk"),
        ["item.food-icecream"] = new("Ice Cream", "Es Krim"),
        ["item.food-burger"] = new("Burger", "Burger"),
        ["item.food-pizza"] = new("Pizza", "Piza"),

        // Pop-ups and rewards.
        ["popup.not-enough-coin"] = new("Not enough coin!", "Koin tidak cukup!"),
        ["popup.something-went-wrong"] = new("Oops, something went wrong", "Ups, ada yang salah"),
        ["popup.bank-limit"] = new("You have reached the limit, check back tomorrow", "Batas tercapai, kembali lagi besok"),
        ["popup.not-healthy"] = new("Your Plim is not healthy enough to play games", "Plim-mu belum cukup sehat untuk bermain"),
        ["popup.level-too-low"] = new("Level is not high enough", "Level belum cukup tinggi"),
        ["popup.already-owned"] = new("Item already owned", "Barang sudah dimiliki"),
        ["popup.page-failed"] = new("Couldn't open the page", "Tidak bisa membuka halaman"),
        ["reward.level-up"] = new("Level up!", "Naik level!"),
        ["reward.new-item"] = new("New item!", "Barang baru!"),
        ["reward.level"] = new("LEVEL", "LEVEL"),
        ["shop.level-short"] = new("Lv", "Lv"),

        // The advertisement card.
        ["ad.tagline"] = new("A round friend who loves you back!", "Sahabat bulat yang balik menyayangimu!"),
        ["ad.call"] = new("Feed it, wash it, dress it up", "Beri makan, mandikan, dandani"),

        // The settings.
        ["settings.music"] = new("Music", "Musik"),
        ["settings.effects"] = new("Sound effects", "Efek suara"),
        ["settings.language"] = new("Language", "Bahasa"),
        ["settings.visit-page"] = new("Visit our page", "Kunjungi halaman kami"),
        ["settings.volume"] = new("Volume", "Volume suara"),
        ["settings.music-volume"] = new("Music", "Musik"),
        ["settings.effects-volume"] = new("Effects", "Efek"),
        ["settings.accessibility"] = new("Accessibility", "Aksesibilitas"),
        ["settings.ring-numbers"] = new("Ring numbers", "Angka di cincin"),
        ["settings.text-size"] = new("Text size", "Ukuran teks"),
        ["settings.less-motion"] = new("Less motion", "Kurangi gerak"),

        // The arcade's panel and how-to-play lines.
        ["arcade.game-over"] = new("Game Over", "Permainan Selesai"),
        ["arcade.new-best"] = new("New best!", "Rekor baru!"),
        ["arcade.again"] = new("Again", "Lagi"),
        ["arcade.home"] = new("Home", "Rumah"),
        ["arcade.best"] = new("Best {0}", "Terbaik {0}"),
        ["howto.block-steps"] = new("Left or Right picks a block. Skip the cracked ones, and keep moving!", "Kiri atau Kanan memilih balok. Lewati yang retak, dan terus maju!"),
        ["howto.wall-dodge"] = new("Hold the arrows (or A / D) to slide through the gaps", "Tahan panah (atau A / D) untuk meluncur lewat celah"),
        ["howto.pipe-flight"] = new("Tap or press Space to fly through the gaps", "Ketuk atau tekan Spasi untuk terbang lewat celah"),
        ["howto.pizza-tower"] = new("Drag sideways or hold A / D to turn the tower. Drop through the gaps, dodge the spikes!", "Geser ke samping atau tahan A / D untuk memutar menara. Jatuh lewat celah, hindari duri!"),
        ["howto.swipe-dash"] = new("Swipe or press the way the arrow in the ring points!", "Geser atau tekan ke arah panah di dalam lingkaran!"),
        // Why a run ended, under the panel's title.
        ["arcade.end.cracked-block"] = new("Stepped on a cracked block", "Menginjak balok retak"),
        ["arcade.end.too-slow"] = new("Too slow: the block fell", "Terlalu lambat: baloknya jatuh"),
        ["arcade.end.hit-wall"] = new("Hit a wall", "Menabrak dinding"),
        ["arcade.end.hit-pipe"] = new("Hit a pipe", "Menabrak pipa"),
        ["arcade.end.hit-ground"] = new("Fell to the ground", "Jatuh ke tanah"),
        ["arcade.end.spikes"] = new("Landed on the spikes", "Mendarat di duri"),
        ["arcade.end.time-up"] = new("Time is up", "Waktu habis"),

        // The welcome-back card ({0}: how long, {1}: how much).
        ["welcome.title"] = new("While you were away", "Selama kamu pergi"),
        ["welcome.close"] = new("Tap to continue", "Ketuk untuk lanjut"),
        ["welcome.away"] = new("Away for {0}", "Pergi selama {0}"),
        ["welcome.days"] = new("{0} d {1} h", "{0} hari {1} j"),
        ["welcome.hours"] = new("{0} h {1} min", "{0} j {1} mnt"),
        ["welcome.minutes"] = new("{0} min", "{0} mnt"),
        ["welcome.seconds"] = new("{0} s", "{0} dtk"),
        ["welcome.fine"] = new("Your Plim is doing fine", "Plim kamu baik-baik saja"),
        ["welcome.sad"] = new("Your Plim feels sad", "Plim kamu sedang sedih"),
        ["welcome.help.kitchen"] = new("The Kitchen helps most", "Dapur paling membantu"),
        ["welcome.help.ball-room"] = new("The Ball Room helps most", "Ruang Bola paling membantu"),
        ["welcome.help.bathroom"] = new("The Bathroom helps most", "Kamar Mandi paling membantu"),
        ["welcome.help.health-room"] = new("The Health Room helps most", "Ruang Sehat paling membantu"),
    };

    /// <summary>The text of <paramref name="id"/> in both languages; an unknown id is shown as itself, with one warning.</summary>
    public static Pair Get(string id)
    {
        if (Table.TryGetValue(id, out var pair)) return pair;
        if (Reported.Add(id)) Log.Warning(MissingText + id);
        return new Pair(id, id);
    }

    /// <summary>The text of <paramref name="id"/> in the language shown now.</summary>
    public static string Of(string id) => Get(id).In(Current);

    /// <summary>The language shown now (English before the database exists).</summary>
    public static Language Current => Database.IsInstanceExist ? Database.Instance!.currentLanguage : Language.English;

    /// <summary>The id of a room's name, from the name the record stores for it.</summary>
    public static string RoomId(string roomName) => "room." + Slug(roomName);

    /// <summary>The id of a shop category's tab, from the category's name.</summary>
    public static string CategoryId(string categoryName) => "category." + Slug(categoryName);

    /// <summary>The id of an item's name, from the item's id.</summary>
    public static string ItemId(string itemId) => "item." + itemId;

    /// <summary>The id of a stat's name.</summary>
    public static string StatId(Stats stat) => "stat." + Slug(stat.ToString());

    static string Slug(string name) => name.Trim().ToLower(CultureInfo.InvariantCulture).Replace(' ', '-');
}
