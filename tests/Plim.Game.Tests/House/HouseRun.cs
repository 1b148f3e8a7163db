using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.House;
using Plim.Game.Persistence;
using Plim.Game.Shop;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>The real "Main" scene on the headless host (from a record of the test's making, if given), with the coin sounds it plays and short hands for its interface.</summary>
public sealed class HouseRun : IDisposable
{
    public readonly GameFixture F;
    public readonly List<string> CoinSounds = new();

    /// <param name="prefs">the stored preferences file's text to start with, as a run before left it</param>
    public HouseRun(Action<PlayerData>? record = null, string? prefs = null, Action<Runtime>? registered = null)
    {
        F = new GameFixture();
        if (prefs != null)
        {
            Directory.CreateDirectory(F.DataFolder);
            File.WriteAllText(PrefsPath, prefs);
        }
        if (record != null)
        {
            var start = new PlayerData();
            record(start);
            SaveSystem.Save(PlayerDataManager.FileName, start);
        }
        F.StartMain(registered);
        AudioManager.Instance!.OnAudioPlayed.AddListener(name => { if (name is "coin" or "buy") CoinSounds.Add(name); });
        F.Frames(2);
    }

    public string PrefsPath => Path.Combine(F.DataFolder, "prefs.txt");

    public PlayerDataManager Data => PlayerDataManager.Instance!;
    public ShopSceneInstance Shop => ShopSceneInstance.Instance!;
    public List<string> Warnings => F.Warnings;

    /// <summary>The record as the save file holds it now.</summary>
    public PlayerData Saved() => (PlayerData)SaveSystem.Load(PlayerDataManager.FileName)!;

    /// <summary>Clicks as the primary pointer would (sound first, then the click actions).</summary>
    public static void Click(Button? button)
    {
        Assert.NotNull(button);
        if (button is ButtonWithSound b) b.OnPointerClick(0);
        else button!.OnClick.Invoke();
    }

    /// <summary>Puts the house in the named room at once, as after a finished move.</summary>
    public void GoTo(string room)
    {
        var m = RoomManager.Instance!;
        m.RoomIndex = m.Rooms.FindIndex(r => r.RoomName == room);
        m.TeleportToRoom();
        m.ChangeUI();
        m.SetInteractionButtons(true);
        F.Frames(1);
    }

    public T Room<T>() where T : RoomBase => (T)RoomManager.Instance!.Rooms[RoomManager.Instance.Rooms.FindIndex(r => r is T)];

    public string PopUp => UIUtilityManager.Instance?._popUpText?.Text ?? "";

    public void Frames(int n) => F.Frames(n);

    public void Dispose()
    {
        F.Dispose();
    }
}
