using Plim.Game.Core;

namespace Plim.Game.Persistence;

/// <summary>
/// Owns the one live player record: loads it at start-up, saves it when a change asks for it, whenever the
/// application loses focus and when it quits, and is the one way the rest of the game reads and changes it.
/// </summary>
public sealed partial class PlayerDataManager : Singleton<PlayerDataManager>, IInitialization
{
    bool _done;
    internal bool _waitUntilDone;
    PlayerData _playerData = new();
    public const string FileName = "PlayerSaves";
    public const string PrefixGalleryItemId = "gallery-";
    /// <summary>The effects switch: what the audio manager and the settings panel follow; stored in the record.</summary>
    public readonly Observable<bool> SFXOn = new(true);
    /// <summary>The music switch, as <see cref="SFXOn"/>.</summary>
    public readonly Observable<bool> BGMOn = new(true);
    public const float StatsMultiplierByLevel = 2f;
    public const float InitialStats = 100f;
    public readonly FloatEvent OnCoinChange = new();
    readonly List<string> _listGalleryItemOwned = new();

    public bool Done => _done;
    public bool WaitUntilDone => _waitUntilDone;

    public void Initialization()
    {
        LoadPlayerData();
        OwnDefaultLooks();
        foreach (var id in _playerData.ListShopItemOwned)
            if (id.Contains(PrefixGalleryItemId, StringComparison.Ordinal)) _listGalleryItemOwned.Add(id);
        _done = true;
    }

    public void UnInitialization() => _done = false;

    // The looks a new pet wears are its own from the start, so putting one back on never asks for a 0-coin purchase.
    // Records written before this carry none of them; they are added quietly with the next save.
    void OwnDefaultLooks()
    {
        var fresh = new PlayerData();
        foreach (var id in new[] { fresh.ColorID, fresh.EyesID, fresh.MouthID, fresh.AlisID, fresh.ForeheadID, fresh.CheeksID })
            if (!_playerData.ListShopItemOwned.Contains(id)) _playerData.ListShopItemOwned.Add(id);
    }

    // The writer runs in the background; these moments wait for the disk, as the process may end right after.
    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && IsLive) SaveAndWait();
    }

    protected override void OnQuitting()
    {
        if (IsLive) SaveAndWait();
    }

    void SaveAndWait()
    {
        SavePlayerData();
        SaveSystem.WaitForWrites();
    }

    // A duplicate that is about to destroy itself must not write its fresh record over the real one.
    bool IsLive => IsInstanceExist && ReferenceEquals(Instance, this);

    /// <summary>The live record (for the other managers' tests and tools; change it through the setters).</summary>
    internal PlayerData Data => _playerData;

    public void LoadPlayerData()
    {
        // A file of another class, or a missing one beside its backups, is restored like an unreadable one.
        if (SaveSystem.Load<PlayerData>(FileName) is { } loaded) _playerData = loaded;
        SFXOn.Value = _playerData.IsSFXOn;
        BGMOn.Value = _playerData.IsBGMOn;
    }

    public void SavePlayerData()
    {
        if (TimeManager.IsInstanceExist) TimeManager.Instance!.StampBeforeSave(this);
        SaveSystem.Save(FileName, _playerData);
    }

    public void DeletePlayerData() => SaveSystem.Delete(FileName);

    void Saved(bool saved)
    {
        if (saved) SavePlayerData();
    }

    public float PlayerExp => _playerData.EXP;
    public void SetPlayerExp(float exp, bool saved) { _playerData.EXP = exp; Saved(saved); }

    public int PlayerLevel => _playerData.Level;
    public void SetPlayerLevel(int level, bool saved) { _playerData.Level = level; Saved(saved); }

    /// <summary>The last-opened moment; empty or unreadable text reads as now.</summary>
    public DateTime TimeSinceLastOpened => LastOpenedText.Read(_playerData.TimeSinceLastOpened, LocalClock.Now);

    public void SetTimeSinceLastOpened(DateTime dateTime, bool saved)
    {
        _playerData.TimeSinceLastOpened = LastOpenedText.Write(dateTime);
        Saved(saved);
    }

    public bool IsSFXOn => SFXOn.Value;

    public void SetSFXOn(bool sfxValue, bool saved)
    {
        _playerData.IsSFXOn = sfxValue;
        SFXOn.Value = sfxValue;
        Saved(saved);
    }

    public bool IsBGMOn => BGMOn.Value;

    public void SetBGMOn(bool bgmValue, bool saved)
    {
        _playerData.IsBGMOn = bgmValue;
        BGMOn.Value = bgmValue;
        Saved(saved);
    }

    public float MaximumStatsThreshold => InitialStats + StatsMultiplierByLevel * (_playerData.Level - 1);

    public float Health => _playerData.Health;
    public float Hygiene => _playerData.Hygiene;
    public float Happiness => _playerData.Happiness;
    public float Hunger => _playerData.Hunger;

    public float GetStat(Stats stat) => stat switch
    {
        Stats.Hunger => _playerData.Hunger,
        Stats.Happiness => _playerData.Happiness,
        Stats.Hygiene => _playerData.Hygiene,
        Stats.Health => _playerData.Health,
        _ => 0f,
    };

    public float CheckLimits(float val)
    {
        if (val < 0) return 0;
        float max = MaximumStatsThreshold;
        return val > max ? max : val;
    }

    public void SetPlayerStats(Stats stats, float val, bool saved)
    {
        float v = CheckLimits(val);
        switch (stats)
        {
            case Stats.Hunger: _playerData.Hunger = v; break;
            case Stats.Happiness: _playerData.Happiness = v; break;
            case Stats.Hygiene: _playerData.Hygiene = v; break;
            case Stats.Health: _playerData.Health = v; break;
        }
        Saved(saved);
    }

    public void AddPlayerStats(Stats stats, float val, bool saved) => SetPlayerStats(stats, GetStat(stats) + val, saved);

    public bool IsSleeping => _playerData.IsSleeping;
    public void SetIsSleeping(bool value, bool saved) { _playerData.IsSleeping = value; Saved(saved); }

    public float Coin => _playerData.Coin;

    public void AddPlayerCoin(float val, bool saved)
    {
        SetPlayerCoin(_playerData.Coin + val, saved);
    }

    /// <summary>Raises <see cref="OnCoinChange"/> with the new total before storing it, so listeners still see the old one.</summary>
    public void SetPlayerCoin(float val, bool saved)
    {
        OnCoinChange.Invoke(val);
        _playerData.Coin = val;
        Saved(saved);
    }

    public string LastRoomID => _playerData.LastRoomID;
    public void SetLastRoomID(string roomID, bool saved) { _playerData.LastRoomID = roomID; Saved(saved); }

    public string LastKitchenFoodIDSelected => _playerData.LastKitchenFoodIDSelected;
    public void SetLastKitchenFoodSelected(string foodID, bool saved) { _playerData.LastKitchenFoodIDSelected = foodID; Saved(saved); }

    public bool IsItemOwned(string itemID) => _playerData.ListShopItemOwned.Contains(itemID);

    public void AddItemOwned(string itemID, bool saved)
    {
        if (IsItemOwned(itemID)) return;
        _playerData.ListShopItemOwned.Add(itemID);
        OnAddItemOwnedCallback(itemID);
        // A purchase is paid for: it reaches the disk before the game goes on.
        if (saved) SaveAndWait();
    }

    public void OnAddItemOwnedCallback(string itemID)
    {
        if (itemID.Contains(PrefixGalleryItemId, StringComparison.Ordinal)) _listGalleryItemOwned.Add(itemID);
    }

    public WallFrameData? GetWallFrameData(string wallFrameID)
    {
        var list = _playerData.ListWallFrameData;
        if (list == null) return null;
        foreach (var f in list)
            if (f.WallFrameID == wallFrameID) return f;
        return null;
    }

    public bool IsWallFrameDataExist(string wallFrameID) => _playerData.ListWallFrameData != null && GetWallFrameData(wallFrameID) != null;

    public int GetWallFrameDataIndex(string wallFrameID)
    {
        var list = _playerData.ListWallFrameData;
        if (list == null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (list[i].WallFrameID == wallFrameID) return i;
        return -1;
    }

    public void SetWallFrameData(string wallFrameID, string galleryItemID, bool saved)
    {
        _playerData.ListWallFrameData ??= new List<WallFrameData>();
        var frame = GetWallFrameData(wallFrameID);
        if (frame != null) frame.GalleryItemIDSelected = galleryItemID;
        else _playerData.ListWallFrameData.Add(new WallFrameData(wallFrameID, galleryItemID));
        Saved(saved);
    }

    public List<string> ListGalleryItemIDOwned => _listGalleryItemOwned;

    public string ColorID => _playerData.ColorID;
    public void SetColorID(string id, bool saved) { _playerData.ColorID = id; Saved(saved); }

    public string EyeID => _playerData.EyesID;
    public void SetEyeID(string id, bool saved) { _playerData.EyesID = id; Saved(saved); }

    public string MouthID => _playerData.MouthID;
    public void SetMouthID(string id, bool saved) { _playerData.MouthID = id; Saved(saved); }

    public string CheeksID => _playerData.CheeksID;
    public void SetCheeksID(string id, bool saved) { _playerData.CheeksID = id; Saved(saved); }

    public string BrowsID => _playerData.AlisID;
    public void SetBrowsID(string id, bool saved) { _playerData.AlisID = id; Saved(saved); }

    public string ForeheadID => _playerData.ForeheadID;
    public void SetForeheadID(string id, bool saved) { _playerData.ForeheadID = id; Saved(saved); }
}
