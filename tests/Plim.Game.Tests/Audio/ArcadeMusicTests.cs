/*
 * Follows the arcade music from both ends: the sound bank must leave the clip unmade until Prepare
 * is called, and the house must ask for it on arrival at the arcade rather than along the way. The
 * first test makes real audio with generous timeouts; the second swaps in a pending clip that only
 * counts requests.
 */
using Plim.Engine.Audio;
using Plim.Game.Audio.Sounds;
using Plim.Game.Audio;
using Plim.Game.House.ArcadeRoom;

namespace Plim.Game.Tests;

/// <summary>The arcade's music is made only once the player heads for the arcade, never as part of the start-up.</summary>
public class ArcadeMusicTests
{
    // A rate no other test asks for, so this bank's making is this test's own.
    const int OwnRate = 22050;

    [Fact]
    public async Task The_start_up_leaves_the_arcade_music_unmade_until_it_is_asked_for_then_makes_it_once()
    {
        var bank = SoundBank.For(OwnRate);
        bank.Begin();
        await bank.Done.WaitAsync(TimeSpan.FromMinutes(2));
        var relax = bank.Get(SoundNames.RelaxMusic)!;
        Assert.True(bank.Get(SoundNames.HouseMusic)!.IsReady && bank.Get(SoundNames.Shower)!.IsReady);
        Assert.False(relax.IsReady, "the arcade's music is made with the start-up clips");

        // The second call comes while the first may still be at work, and must be harmless.
        relax.Prepare();
        relax.Prepare();
        Assert.True(relax.WaitUntilReady(TimeSpan.FromMinutes(2)), "asked for, the arcade's music is made");
        Assert.Equal((2, OwnRate), (relax.Channels, relax.SampleRate));
        Assert.InRange(relax.Length, 47f, 49f);
        await bank.Ready.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void Reaching_an_arcade_room_asks_for_its_music_and_the_rooms_on_the_way_do_not()
    {
        using var h = new HouseFixture();
        h.Frames(10);
        int asked = 0;
        var entry = AudioManager.Instance!.ListAudioData.Single(e => e.Name == SoundNames.RelaxMusic);
        // The replacement goes in before any move, so each request from here on raises the counter
        // instead of making the real music.
        entry.SoundClip = AudioClip.CreatePending(SoundNames.RelaxMusic, () => asked++);

        int arcade = h.IndexOf("Block Steps");
        // Walks towards the arcade from either side, one room at a time, so the rooms between are
        // really visited.
        int step = arcade > h.Rooms.RoomIndex ? 1 : -1;
        for (int room = h.Rooms.RoomIndex + step; room != arcade; room += step)
        {
            h.GoTo(room);
            // Other minigame rooms on the way are exempt, since they may ask for the same music.
            if (h.Current is not MinigameRoom) Assert.True(asked == 0, $"passing {h.Current.RoomName} asked for the arcade's music");
        }
        h.GoTo(arcade);
        Assert.True(asked > 0, "reaching Block Steps should ask for the arcade's music");
    }
}
