/*
 * Plays the block-stepping mini-game headlessly through BlockStepsRun and checks scoring, the pool
 * of rows, the ways a run ends, the input routes and the pay-out. Choice gives the index of a
 * block in the next row, Choose acts on it without waiting for the landing, and Step plays a whole
 * step. Time moves only as a test steps it, so the order of choices and waits decides what each
 * assertion sees. The last test starts in the house instead and reaches the game through its room.
 */
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade;
using Plim.Game.Audio;
using Plim.Game.House.ArcadeRoom;

namespace Plim.Game.Tests;

public class BlockStepsTests
{
    [Fact]
    public void Each_sound_step_scores_one_and_the_track_keeps_six_rows()
    {
        using var run = new BlockStepsRun();
        Assert.Equal(6, run.Track.PooledBlockPlatforms.Count);
        // Twelve steps are twice the six rows kept, so the count is checked well after the
        // starting rows should have been replaced.
        for (int step = 1; step <= 12; step++)
        {
            run.Step();
            Assert.True(step == run.C.Score, $"step {step}: score {run.C.Score}");
            Assert.True(run.Track.PooledBlockPlatforms.Count == 6, $"step {step}: {run.Track.PooledBlockPlatforms.Count} rows");
            Assert.Equal(MiniGameState.OnGoing, run.C.GameState);
        }
        // The rows left behind are gone from the scene, not only from the list.
        run.F.Seconds(0.5);
        // This asks the scene rather than the pool, so a row dropped from the list but never
        // destroyed would be counted here.
        Assert.Equal(6, run.F.Runtime.FindObjectsOfType<BlockStepsRow>().Count);
        Assert.Empty(run.F.Warnings);
    }

    [Fact]
    public void Two_quick_choices_settle_the_first_step_at_once_and_the_track_never_falls_behind()
    {
        using var run = new BlockStepsRun();
        run.Choose(run.Choice());
        // The score counts landings and not choices, so it is still 0 while the track moves.
        Assert.Equal(0, run.C.Score);
        Assert.True(run.Track.IsStepping);
        // No StepSeconds wait comes between the two choices, so the first step can only have
        // landed because the second choice forced it.
        run.Choose(run.Choice());
        Assert.True(run.C.Score == 1, "the first step should have landed when the second choice came");
        Assert.Equal(6, run.Track.PooledBlockPlatforms.Count);
        run.F.Seconds(BlockStepsRun.StepSeconds);
        Assert.Equal(2, run.C.Score);
        // Two steps of the track, wherever the first one was stopped.
        Assert.Equal(-2 * BlockStepsPieces.RowOffset.Z, run.Track.PlatformMover!.LocalPosition.Z, 3);
    }

    [Fact]
    public void Waiting_on_the_starter_row_before_the_first_choice_never_ends_the_run()
    {
        using var run = new BlockStepsRun();
        // Thirty seconds would outlast a row's stay time if the countdown ran before the first
        // choice.
        run.F.Seconds(30);
        Assert.Equal(MiniGameState.NotStarted, run.C.GameState);
        Assert.DoesNotContain("lose", run.F.Sounds);
        Assert.True(run.F.Shell.HowToPlay.Owner.ActiveSelf, "the how-to-play line waits for the first input");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void Waiting_out_the_rows_stay_time_after_a_choice_ends_the_run_and_the_block_under_the_pet_falls(int steps)
    {
        using var run = new BlockStepsRun();
        // All steps but the last are played in full. With 1 the loop does nothing and the choice
        // below is the first of the run; with 4, three steps land before it.
        for (int i = 0; i < steps - 1; i++) run.Step();
        run.Choose(run.Choice());
        var row = run.Track.NextRow!;
        float stay = row.StayDuration;
        // The two waits bracket the limit: 0.1 s before the stay time the run is still on, and 0.2
        // s later, 0.1 s past it, the run is lost.
        run.F.Seconds(stay - 0.1);
        Assert.True(run.C.GameState == MiniGameState.OnGoing, $"still {run.C.GameState} before {stay} s");
        // The block is picked by matching X with the pet, and held from before the fall so that
        // its height can be read afterwards.
        var block = row.ListSingleBlocks.First(b => MathF.Abs(b.Transform.Position.X - run.Pivot.Position.X) < 0.01f).Transform;
        run.F.Seconds(0.2);
        Assert.Equal(MiniGameState.Lose, run.C.GameState);
        Assert.Equal(steps, run.C.Score);
        run.F.Seconds(2.1);
        Assert.Equal(-15f, block.LocalPosition.Y, 2);
        // The pet ends 2 above the block's -15, so the two have gone down together.
        Assert.Equal(-13f, run.Pivot.LocalPosition.Y, 2);
        Assert.Single(run.F.Sounds, s => s == "lose");
    }

    [Fact]
    public void A_wrong_block_scores_nothing_blocks_later_choices_and_drops_with_the_pet()
    {
        using var run = new BlockStepsRun();
        run.Step();
        // With sound set to false, Choice gives the index of a cracked block, or a negative number
        // when the row has none.
        int wrong = run.Choice(sound: false);
        Assert.True(wrong >= 0, "the next row should have a cracked end");
        var block = run.Track.NextRow!.ListSingleBlocks[wrong].Transform;
        run.Choose(wrong);
        // The indexes are 0 and 1, so 1 - wrong is the other block. After a sound choice a second
        // one would settle the step and score; here it must do nothing.
        run.Choose(1 - wrong);
        Assert.Equal(1, run.C.Score);
        run.F.Seconds(1.0);
        Assert.Equal(MiniGameState.Lose, run.C.GameState);
        Assert.Equal(1, run.C.Score);
        // One second in, the block is caught on its way down: it has left 0 and not yet reached
        // -15.
        Assert.InRange(block.LocalPosition.Y, -14f, -0.1f);
        run.F.Seconds(1.6);
        Assert.Equal(-15f, block.LocalPosition.Y, 2);
        Assert.Equal(-13f, run.Pivot.LocalPosition.Y, 2);
        Assert.Single(run.F.Sounds, s => s == "lose");
        Assert.True(run.F.Shell.GameOver.Panel.Owner.ActiveSelf);
    }

    [Fact]
    public void The_buttons_and_the_letter_keys_choose_as_the_arrows_do()
    {
        using var run = new BlockStepsRun();
        int sound = run.Choice();
        // The click goes to the button's place on the screen, so the button must really be
        // reachable by the pointer. Block 0 is the left one.
        run.F.ClickAt(run.Button(sound == 0 ? "Left Button" : "Right Button").GetComponent<RectTransform>()!);
        run.F.Seconds(BlockStepsRun.StepSeconds);
        Assert.Equal(1, run.C.Score);
        run.F.Press(run.Choice() == 0 ? Key.A : Key.D);
        run.F.Seconds(BlockStepsRun.StepSeconds);
        Assert.Equal(2, run.C.Score);
    }

    [Fact]
    public void A_scripted_player_that_reads_the_blocks_reaches_thirty_collects_coins_and_is_paid_when_it_stops()
    {
        using var run = new BlockStepsRun(record: r => { r.Coin = 100; r.Hunger = r.Happiness = r.Hygiene = r.Health = 90; });
        var start = run.F.Data;
        // The starting values are read from the live record, because the clock may already have
        // lowered the 90s by now.
        float hunger = start.Hunger, happiness = start.Happiness, hygiene = start.Hygiene, health = start.Health, exp = start.PlayerExp;
        while (run.C.Score < 30) run.Step();
        int coins = run.C.Coin;
        Assert.True(coins > 0, "the run should have picked up coins");
        // With no more choices, the last row's stay time runs out and ends the run.
        run.F.Seconds(3.5);
        Assert.Equal(MiniGameState.Lose, run.C.GameState);
        int score = run.C.Score;
        Assert.Equal(score, run.F.SavedHighScore);

        var saved = run.F.SavedRecord();
        Assert.Equal(100f + coins, saved.Coin);
        // The stats fall by the clock too: the untouched happiness tells how many ticks passed.
        float ticks = (happiness - saved.Happiness) / 0.01f;
        // Happiness costs nothing at the end of a run, so its fall measures the clock alone. If it
        // fell by 0.05, that is 5 ticks, and hunger should be down 5 * 0.002 for the clock plus 1
        // for the run, 1.01 in all.
        Assert.Equal(hunger - ticks * 0.002f - 1f, saved.Hunger, 3);
        Assert.Equal(hygiene - ticks * 0.005f - 1f, saved.Hygiene, 3);
        Assert.Equal(health - ticks * 0.001f - 1f, saved.Health, 3);
        Assert.Equal(exp + run.F.Shell.Experience.ExperienceFor(score), saved.EXP, 3);
        Assert.Empty(run.F.Warnings);
    }

    [Fact]
    public void Landing_on_a_block_with_a_coin_adds_the_coin_and_removes_it()
    {
        using var run = new BlockStepsRun();
        CoinPickup? coin = null;
        // The loop stops with the coin still ahead, on the block that Choice picks next, so the
        // Step further down is the one that lands on it. Sixty steps bound the search.
        for (int i = 0; i < 60 && coin == null; i++)
        {
            run.Step();
            coin = run.Target.ListSingleBlocks[run.Choice()].GetComponentInChildren<CoinPickup>();
        }
        Assert.NotNull(coin);
        int before = run.C.Coin;
        // Earlier landings may have played the coin sound too, so the list is emptied to hear only
        // this one.
        run.F.Sounds.Clear();
        run.Step();
        Assert.Equal(before + coin!.CoinAmount, run.C.Coin);
        Assert.True(coin.Owner.IsDestroyed, "the coin should be gone");
        Assert.Contains("coin", run.F.Sounds);
    }

    [Fact]
    public void The_house_room_reads_play_and_opens_the_game_behind_the_fade_with_the_arcade_music()
    {
        using var house = new HouseFixture();
        var room = house.Enter<MinigameRoom>("Block Steps");
        Assert.Equal("button.play", room.MidText);
        var loads = new List<string>();
        // The listener is added once the house is open, so the list holds only what the play
        // button loads.
        house.Runtime.Scenes.Loaded.AddListener(loads.Add);
        house.Press(Key.Digit2, 60);
        Assert.Equal(new[] { BlockStepsScene.Name }, loads);
        Assert.NotNull(BlockStepsController.Instance);
        // The house music fades out and the arcade's fades in.
        house.Seconds(2.5);
        Assert.Equal(SoundNames.RelaxMusic, AudioManager.Instance!.AudioSourceBGM!.Clip!.Name);
        Assert.Empty(house.Game.Warnings);
    }
}
