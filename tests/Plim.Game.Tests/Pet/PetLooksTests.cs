/*
 * Tests how saved, previewed and equipped looks reach the pet's shared materials. Start saves an
 * edited record and runs the main scene, after which the tests compare the materials' textures and
 * colours with those of the catalogue items. PlayerDataManager holds the chosen ids, while
 * PetManager wears the items and picks the picture that suits the pet's condition. The later tests
 * step frames or seconds to follow blinking and chewing through time.
 */
using Plim.Engine.Input;
using Plim.Engine.Rendering;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Catalogue;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Shop;

namespace Plim.Game.Tests;

public class PetLooksTests
{
    static PlayerDataManager Data => PlayerDataManager.Instance!;
    static PetManager Pet => PetManager.Instance!;
    static PetMaterials Materials => PetMaterials.Current;
    /// <summary>
    /// The cast fails if the id belongs to another kind of item; the exclamation mark only quiets
    /// the compiler and does not check that the id was found.
    /// </summary>
    static T Item<T>(string id) where T : ShopItems => (T)LookCatalogue.Find(id)!;

    static GameFixture Start(Action<PlayerData>? edit = null)
    {
        var f = new GameFixture();
        // Stamped with the fixture's present time, so no time away is counted and the stats given
        // by edit are not lowered before the test begins.
        var record = new PlayerData { TimeSinceLastOpened = LastOpenedText.Write(f.Clock.Now) };
        edit?.Invoke(record);
        SaveSystem.Save(PlayerDataManager.FileName, record);
        f.StartMain();
        f.Frames(1);
        return f;
    }

    [Fact]
    public void An_unknown_saved_look_falls_back_to_its_default_and_the_others_stay()
    {
        // One bad id and one good one, to show that the fallback touches only the look that is
        // unknown.
        using var f = Start(r => { r.EyesID = "eyes-gone"; r.MouthID = "mouth-grin"; });
        Assert.Equal("eyes-original", Data.EyeID);
        Assert.Equal("mouth-grin", Data.MouthID);
        Assert.Same(Item<ShopItemEyes>("eyes-original").EyeOpened, Materials.Eyes.MainTexture);
        Assert.Same(Item<ShopItemMouth>("mouth-grin").NormalMouth, Materials.Mouth.MainTexture);
        // The whole warning must match, with its Indonesian wording for "not found".
        Assert.Contains("eyes-gone tidak ditemukan", f.Warnings);
    }

    [Fact]
    public void Saved_looks_are_worn_and_painted_on_the_shared_materials()
    {
        using var f = Start(r => { r.ColorID = "color-mint"; r.CheeksID = "cheeks-hearts"; r.ForeheadID = "forehead-moon"; r.AlisID = "alis-bean"; });
        Assert.Equal(Item<ShopItemColor>("color-mint").PlimColor, Materials.Body.Color);
        Assert.Same(Item<ShopItemCheeks>("cheeks-hearts").Cheeks, Materials.Cheeks.MainTexture);
        Assert.Same(Item<ShopItemForehead>("forehead-moon").Forehead, Materials.Forehead.MainTexture);
        Assert.Same(Item<ShopItemBrows>("alis-bean").NormalAlis, Materials.Brows.MainTexture);
    }

    [Fact]
    public void A_mini_game_opened_first_wears_and_keeps_the_saved_looks_although_it_has_no_shop()
    {
        using var run = new MiniGameFixture("SwipeDash", record: r => { r.EyesID = "eyes-star"; r.MouthID = "mouth-grin"; r.ColorID = "color-mint"; });
        // Makes sure that the looks below were put on without a shop in the scene.
        Assert.Null(ShopSceneInstance.Instance);
        Assert.Same(Item<ShopItemEyes>("eyes-star").EyeOpened, Materials.Eyes.MainTexture);
        Assert.Same(Item<ShopItemMouth>("mouth-grin").NormalMouth, Materials.Mouth.MainTexture);
        Assert.Equal(Item<ShopItemColor>("color-mint").PlimColor, Materials.Body.Color);
        // The end of a run saves the record: the looks must still be the player's.
        var c = run.Controller<SwipeDashController>();
        run.Press(Key.Up);
        c.LoseGame();
        // Read back from the save, since looks replaced by defaults at the end of a run would be
        // lost for good.
        var saved = run.SavedRecord();
        Assert.Equal(("eyes-star", "mouth-grin", "color-mint"), (saved.EyesID, saved.MouthID, saved.ColorID));
    }

    [Fact]
    public void A_preview_shows_the_sad_mouth_of_a_sad_pet_and_the_next_cosmetics_pass_restores_the_worn_one()
    {
        using var f = Start();
        // Set before the preview, which chooses the mouth picture by the condition at that moment.
        Pet.PlimCondition = Condition.Sad;
        var grin = Item<ShopItemMouth>("mouth-grin");
        grin.PreviewItem();
        Assert.Same(grin.SadMouth, Materials.Mouth.MainTexture);
        // A preview paints the material but leaves the record alone, which is why ChangeCosmetics
        // can bring the worn mouth back.
        Assert.Equal("mouth-original", Data.MouthID);
        Pet.ChangeCosmetics();
        Assert.Same(Item<ShopItemMouth>("mouth-original").SadMouth, Materials.Mouth.MainTexture);
    }

    [Fact]
    public void Equipping_writes_the_record_without_saving_and_wears_the_item()
    {
        using var f = Start();
        var star = Item<ShopItemEyes>("eyes-star");
        star.UseItem();
        Assert.Equal("eyes-star", Data.EyeID);
        Assert.Same(star, Pet.CurrentEyeData);
        Assert.True(star.IsEquipped());
        // Loaded from disk, where the old eyes must remain: UseItem changes the live record only,
        // and a later save has to write it.
        var saved = Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName));
        Assert.Equal("eyes-original", saved.EyesID);
    }

    [Fact]
    public void Blinking_waits_while_not_allowed_and_the_wait_does_not_count()
    {
        using var f = Start();
        var eyes = Item<ShopItemEyes>("eyes-original");
        f.Frames(30);   // the first allowed frame blinked; its frames are done
        // If these 20 seconds counted towards the next blink, it would come as soon as blinking is
        // allowed and the first check below would fail.
        Pet.SetCanBlink(false);
        f.Host.StepSeconds(20);
        Assert.Same(eyes.EyeTextures[^1], Materials.Eyes.MainTexture);
        Pet.SetCanBlink(true);
        var seen = new HashSet<Texture?>();
        // Every frame is sampled so that a short blink can't slip by. The first 240 frames must
        // show no closed eyes and the next 240 must, which places the blink between the two
        // checks.
        for (int i = 0; i < 60 * 4; i++) { f.Frames(1); seen.Add(Materials.Eyes.MainTexture); }
        Assert.DoesNotContain(eyes.EyeClosed, seen);   // under five seconds since the last blink
        for (int i = 0; i < 60 * 4; i++) { f.Frames(1); seen.Add(Materials.Eyes.MainTexture); }
        Assert.Contains(eyes.EyeClosed, seen);
    }

    [Fact]
    public void Chewing_ends_on_the_mouth_of_the_condition_at_its_end()
    {
        // Stats of 30 make the pet sad from the start, so chewing begins under a different
        // condition from the one it ends in.
        using var f = Start(r => { r.Hunger = 30; r.Happiness = 30; r.Health = 30; });
        Assert.Equal(Condition.Sad, Pet.PlimCondition);
        Pet.EatFood();
        f.Host.StepSeconds(0.25);
        // Changed a quarter of a second into chewing. The stats are raised together with the
        // condition so that the two agree when the chewing ends.
        foreach (var stat in new[] { Stats.Hunger, Stats.Happiness, Stats.Health }) Data.SetPlayerStats(stat, 60, false);
        Pet.PlimCondition = Condition.Normal;
        f.Host.StepSeconds(1);
        // A mouth remembered from the start of the meal would be the sad one.
        Assert.Same(Item<ShopItemMouth>("mouth-original").NormalMouth, Materials.Mouth.MainTexture);
    }
}
