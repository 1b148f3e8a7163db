namespace Plim.Game.Persistence;

/// <summary>Everything the game remembers between runs; saved as the root of "PlayerSaves".</summary>
// Marked serializable for what the class is: a plain record that the standard serializer can write (the tests compare with it).
[Serializable]
public sealed class PlayerData
{
    public float EXP = 0f;
    public int Level = 1;
    public string TimeSinceLastOpened = "";
    public string LastRoomID = "";
    public float Health = 60f;
    public float Hygiene = 60f;
    public float Happiness = 60f;
    public float Hunger = 60f;
    public float Coin = 100f;
    public bool IsSleeping = false;
    public string ColorID = "color-original";
    public string EyesID = "eyes-original";
    public string MouthID = "mouth-original";
    public string AlisID = "alis-original";
    public string ForeheadID = "forehead-original";
    public string CheeksID = "cheeks-original";
    public string HatID = "hat-original";
    public string LastKitchenFoodIDSelected = "";
    public bool IsSFXOn = true;
    public bool IsBGMOn = true;
    public List<string> ListShopItemOwned = new();
    // May be absent in records written elsewhere; readers of the frames allow for that.
    public List<WallFrameData>? ListWallFrameData = new();
}
