/*
 * Tests the pieces that arcade games have in common: where coins are placed, what experience a
 * final score earns, and what happens when a pickup is grabbed. Coin placement is read as a string
 * of 0 and 1, so that gaps and limits can be compared as text. The experience tests send a score
 * through the level manager and read the player's total, and also check the order of the Block
 * Steps table. The pickup test grabs a coin and a point in the same way and compares the events
 * they raise.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade;
using Plim.Game.Persistence;
using Plim.Game.Progression;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class SharedPiecesTests
{
    // Which of 24 pieces in a row carry a coin, as a string of 0 and 1.
    static string Pattern(CoinSpawnChance chance, int pieces = 24)
    {
        // The calls must run in row order on one instance, because the chance remembers how many
        // pieces have passed since the last coin.
        var s = new char[pieces];
        for (int i = 0; i < pieces; i++) s[i] = chance.CoinChance() ? '1' : '0';
        return new string(s);
    }

    /// <summary>
    /// The chance reads as X in Y. With a maximum of 3 the fourth piece is forced to carry a coin;
    /// with a minimum of 2 the gap also applies at the start of the row, so the first coin is on
    /// the third piece. Each row needs its own chance, since drawing from it changes its count.
    /// </summary>
    public static TheoryData<string, CoinSpawnChance, string> CoinPatterns => new()
    {
        { "20 in 20 always", new CoinSpawnChance { _coinChance = new Vector2(20, 20) }, new string('1', 24) },
        { "0 in 20 never", new CoinSpawnChance { _coinChance = new Vector2(0, 20) }, new string('0', 24) },
        { "never, but at most 3 without", new CoinSpawnChance { _coinChance = new Vector2(0, 20), MaxPlatformPass = 3 }, "000100010001000100010001" },
        { "always, but 2 without after each", new CoinSpawnChance { _coinChance = new Vector2(20, 20), MinPlatformPass = 2 }, "001001001001001001001001" },
        { "a max of 0 sets no maximum", new CoinSpawnChance { _coinChance = new Vector2(0, 20), MaxPlatformPass = 0 }, new string('0', 24) },
    };

    [Theory]
    [MemberData(nameof(CoinPatterns))]
    public void Coin_placement_follows_its_chance_and_its_limits(string what, CoinSpawnChance chance, string expected)
    {
        using var run = new TestRun();
        Assert.True(expected == Pattern(chance), what);
    }

    [Fact]
    public void With_a_minimum_gap_the_pieces_after_a_coin_never_carry_one_whatever_the_chance()
    {
        using var run = new TestRun();
        var chance = new CoinSpawnChance { _coinChance = new Vector2(1, 2), MinPlatformPass = 2 };
        var pattern = Pattern(chance, 2000);
        // A gap of 2 means at least two zeros between coins, which rules out both 11 and 101.
        Assert.DoesNotContain("11", pattern);
        Assert.DoesNotContain("101", pattern);
        // Without this, a row with no coins at all would pass the two checks above.
        Assert.Contains("1", pattern);
    }

    [Fact]
    public void The_default_chance_is_about_one_in_twenty_and_a_random_template_is_one_of_them()
    {
        using var run = new TestRun();
        int coins = Pattern(new CoinSpawnChance(), 20000).Count(c => c == '1');
        // One in twenty of 20000 is 1000; the range leaves 150 either way for luck.
        Assert.InRange(coins, 850, 1150);
        var a = new Prefab<CoinPickup>("A", r => r.AddComponent<CoinPickup>());
        var b = new Prefab<CoinPickup>("B", r => r.AddComponent<CoinPickup>());
        var two = new CoinSpawnChance { CoinTemplates = new[] { a, b } };
        // An index of -1 asks for a random template, while 0 or more picks that entry. Over 200
        // draws a fair choice of two is all but certain to show both.
        var drawn = Enumerable.Range(0, 200).Select(_ => two.GetCoinTemplate(-1)).ToHashSet();
        Assert.Equal(new HashSet<Prefab<CoinPickup>?> { a, b }, drawn);
        Assert.Same(b, two.GetCoinTemplate(1));
        Assert.Null(new CoinSpawnChance().GetCoinTemplate(-1));
        // Warnings are counted over the whole test, so exactly one may be left by the end.
        Assert.Single(run.Warnings);
    }

    /// <summary>
    /// A minimum must be exceeded, not just reached: a score of 10 still earns the 5 of the first
    /// row and 11 earns 20. A score of 0 does not exceed the minimum of 0 and earns nothing, as
    /// does any score against an empty table.
    /// </summary>
    public static TheoryData<ExperiencePerScore[], int, float> ExperienceRows => new()
    {
        { new ExperiencePerScore[] { new(0, 5), new(10, 20) }, 0, 0f },
        { new ExperiencePerScore[] { new(0, 5), new(10, 20) }, 1, 5f },
        { new ExperiencePerScore[] { new(0, 5), new(10, 20) }, 10, 5f },
        { new ExperiencePerScore[] { new(0, 5), new(10, 20) }, 11, 20f },
        { Array.Empty<ExperiencePerScore>(), 50, 0f },
        { BlockStepsScene.Experience, 5, 5f },
        { BlockStepsScene.Experience, 6, 10f },
        { BlockStepsScene.Experience, 30, 35f },
        { BlockStepsScene.Experience, 31, 50f },
        { BlockStepsScene.Experience, 1000, 120f },
    };

    [Theory]
    [MemberData(nameof(ExperienceRows))]
    public void A_final_score_earns_the_experience_of_the_last_minimum_it_exceeds(ExperiencePerScore[] table, int score, float experience)
    {
        using var run = new TestRun();
        // The content is registered first, so that the level manager is there to listen to and to
        // take the grant.
        GameContent.Register(run.Runtime);
        var grants = new List<LevelAndExperienceUpdate>();
        LevelManager.Instance!.OnLevelAndExperienceUpdate.AddListener(grants.Add);
        var grant = run.Add<MiniGameExperience>(configure: e => e.ExperiencePerScore = table);
        grant.GainExperience(score);
        // Also a grant of nothing goes through the level manager.
        Assert.Single(grants);
        // The total can equal the grant only because the player starts this run with no
        // experience.
        Assert.Equal(experience, PlayerDataManager.Instance!.PlayerExp);
    }

    [Fact]
    public void Block_Steps_experience_grows_with_the_score()
    {
        var rows = BlockStepsScene.Experience;
        // Both columns must rise strictly, so that a higher score never earns less. The loop
        // starts at 1 because each row is compared with the one before.
        for (int i = 1; i < rows.Length; i++)
        {
            Assert.True(rows[i].MinimumScoreNeeded > rows[i - 1].MinimumScoreNeeded, $"row {i} is out of order");
            Assert.True(rows[i].Experience > rows[i - 1].Experience, $"row {i} gives no more than the one before");
        }
    }

    [Fact]
    public void A_coin_counts_once_for_the_player_and_a_point_stays_for_anyone_who_takes_it()
    {
        using var run = new TestRun();
        var player = new SceneObject("Pet") { Tag = "Player" }.AddComponent<SphereCollider>();
        var other = new SceneObject("Ball").AddComponent<SphereCollider>();
        var coin = run.Add<CoinPickup>("Coin", c => c.CoinAmount = 3);
        var coins = new List<int>();
        coin.OnCoinGrabbed.AddListener(coins.Add);
        // One grab by an untagged ball and two by the player must raise a single event of 3.
        coin.GrabCoin(other);
        coin.GrabCoin(player);
        coin.GrabCoin(player);
        // A frame passes before the check, so a removal that waits for the end of the frame has
        // taken place.
        run.Frames(1);
        Assert.Equal(new[] { 3 }, coins);
        Assert.True(coin.Owner.IsDestroyed);

        var poin = run.Add<PointPickup>("Point", p => p._poinAmount = 2);
        var points = new List<int>();
        poin.OnPointGrabbed.AddListener(points.Add);
        poin.GrabPoint(other);
        poin.GrabPoint(player);
        poin.GrabPoint(player);
        run.Frames(1);
        // The same three grabs raise two events here, against one for the coin, and the point
        // stays in the scene with its amount unchanged.
        Assert.Equal(new[] { 2, 2 }, points);
        Assert.False(poin.Owner.IsDestroyed);
        Assert.Equal(2, poin.PointAmount);
    }
}
