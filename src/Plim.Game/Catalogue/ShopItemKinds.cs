using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.Catalogue;

/// <summary>A body colour.</summary>
public sealed class ShopItemColor : ShopItems
{
    public Color PlimColor;

    public ShopItemColor() { }

    public ShopItemColor(string id, string name, float price, int levelMinimum, float exp, Color plimColor)
        : base(id, name, price, levelMinimum, exp) { PlimColor = plimColor; }

    public override bool IsEquipped() => PlayerDataManager.Instance?.ColorID == ItemID;

    public override void UseItem()
    {
        PlayerDataManager.Instance?.SetColorID(ItemID, false);
        RunHook<ILookWearer>.Current?.ChangeColor(PlimColor, false);
    }

    public override void PreviewItem() => RunHook<ILookWearer>.Current?.ChangeColor(PlimColor, true);
}

/// <summary>A pair of eyes, drawn open, closed and in each condition.</summary>
public sealed class ShopItemEyes : ShopItems
{
    Texture?[] _eyeTextures = new Texture?[6];
    string[]? _eyeKeys;

    public ShopItemEyes() { }

    public ShopItemEyes(string id, string name, float price, int levelMinimum, float exp, Texture?[] eyeTextures)
        : base(id, name, price, levelMinimum, exp) { _eyeTextures = eyeTextures; }

    /// <summary>An item whose frames are drawn from the art library on first use.</summary>
    public ShopItemEyes(string id, string name, float price, int levelMinimum, float exp, string[] eyeKeys)
        : base(id, name, price, levelMinimum, exp) { _eyeKeys = eyeKeys; }

    /// <summary>The blink, frame by frame; frame 0 is open, frame 3 is closed.</summary>
    public Texture?[] EyeTextures { get => ArtRef.Resolve(ref _eyeTextures, ref _eyeKeys); set { _eyeTextures = value; _eyeKeys = null; } }

    public Texture? EyeOpened => EyeTextures[0];
    public Texture? EyeClosed => EyeTextures[3];

    public override bool IsEquipped() => PlayerDataManager.Instance?.EyeID == ItemID;

    public override void UseItem()
    {
        PlayerDataManager.Instance?.SetEyeID(ItemID, false);
        RunHook<ILookWearer>.Current?.ChangeEyes(this, false);
    }

    public override void PreviewItem() => RunHook<ILookWearer>.Current?.ChangeEyes(this, true);
}

/// <summary>A mouth, drawn for each condition and for chewing.</summary>
public sealed class ShopItemMouth : ShopItems
{
    Texture?[] _mouthTextures = new Texture?[6];
    string[]? _mouthKeys;
    Texture? _normalMouth, _sadMouth;
    string? _normalKey, _sadKey;

    public ShopItemMouth() { }

    /// <summary>An item whose textures are drawn from the art library on first use.</summary>
    public ShopItemMouth(string id, string name, float price, int levelMinimum, float exp, string[] chewKeys, string normalKey, string sadKey)
        : base(id, name, price, levelMinimum, exp) { _mouthKeys = chewKeys; _normalKey = normalKey; _sadKey = sadKey; }

    /// <summary>The chewing frames, in playing order.</summary>
    public Texture?[] MouthTextures { get => ArtRef.Resolve(ref _mouthTextures, ref _mouthKeys); set { _mouthTextures = value; _mouthKeys = null; } }
    public Texture? NormalMouth { get => ArtRef.Resolve(ref _normalMouth, ref _normalKey); set { _normalMouth = value; _normalKey = null; } }
    public Texture? SadMouth { get => ArtRef.Resolve(ref _sadMouth, ref _sadKey); set { _sadMouth = value; _sadKey = null; } }

    public override bool IsEquipped() => PlayerDataManager.Instance?.MouthID == ItemID;

    public override void UseItem()
    {
        PlayerDataManager.Instance?.SetMouthID(ItemID, false);
        RunHook<ILookWearer>.Current?.ChangeMouth(this, false);
    }

    public override void PreviewItem() => RunHook<ILookWearer>.Current?.ChangeMouth(this, true);
}

/// <summary>A pair of brows.</summary>
public sealed class ShopItemBrows : ShopItems
{
    Texture? _normalAlis, _sadAlis;
    string? _normalKey, _sadKey;

    public ShopItemBrows() { }

    /// <summary>An item whose textures are drawn from the art library on first use.</summary>
    public ShopItemBrows(string id, string name, float price, int levelMinimum, float exp, string normalKey, string sadKey)
        : base(id, name, price, levelMinimum, exp) { _normalKey = normalKey; _sadKey = sadKey; }

    public Texture? NormalAlis { get => ArtRef.Resolve(ref _normalAlis, ref _normalKey); set { _normalAlis = value; _normalKey = null; } }
    public Texture? SadAlis { get => ArtRef.Resolve(ref _sadAlis, ref _sadKey); set { _sadAlis = value; _sadKey = null; } }

    public override bool IsEquipped() => PlayerDataManager.Instance?.BrowsID == ItemID;

    public override void UseItem()
    {
        PlayerDataManager.Instance?.SetBrowsID(ItemID, false);
        RunHook<ILookWearer>.Current?.ChangeAlis(this, false);
    }

    public override void PreviewItem() => RunHook<ILookWearer>.Current?.ChangeAlis(this, true);
}

/// <summary>Cheeks.</summary>
public sealed class ShopItemCheeks : ShopItems
{
    Texture? _cheeks;
    string? _key;

    public ShopItemCheeks() { }

    /// <summary>An item whose texture is drawn from the art library on first use.</summary>
    public ShopItemCheeks(string id, string name, float price, int levelMinimum, float exp, string key)
        : base(id, name, price, levelMinimum, exp) { _key = key; }

    public Texture? Cheeks { get => ArtRef.Resolve(ref _cheeks, ref _key); set { _cheeks = value; _key = null; } }

    public override bool IsEquipped() => PlayerDataManager.Instance?.CheeksID == ItemID;

    public override void UseItem()
    {
        PlayerDataManager.Instance?.SetCheeksID(ItemID, false);
        RunHook<ILookWearer>.Current?.ChangeCheeks(this, false);
    }

    public override void PreviewItem() => RunHook<ILookWearer>.Current?.ChangeCheeks(this, true);
}

/// <summary>A forehead mark.</summary>
public sealed class ShopItemForehead : ShopItems
{
    Texture? _forehead;
    string? _key;

    public ShopItemForehead() { }

    /// <summary>An item whose texture is drawn from the art library on first use.</summary>
    public ShopItemForehead(string id, string name, float price, int levelMinimum, float exp, string key)
        : base(id, name, price, levelMinimum, exp) { _key = key; }

    public Texture? Forehead { get => ArtRef.Resolve(ref _forehead, ref _key); set { _forehead = value; _key = null; } }

    public override bool IsEquipped() => PlayerDataManager.Instance?.ForeheadID == ItemID;

    public override void UseItem()
    {
        PlayerDataManager.Instance?.SetForeheadID(ItemID, false);
        RunHook<ILookWearer>.Current?.ChangeForehead(this, false);
    }

    public override void PreviewItem() => RunHook<ILookWearer>.Current?.ChangeForehead(this, true);
}

/// <summary>A picture for the gallery's wall.</summary>
public sealed class ShopItemGallery : ShopItems
{
    Texture? _textureImage;
    string? _key;

    public ShopItemGallery() { }

    /// <summary>An item whose picture is drawn from the art library on first use.</summary>
    public ShopItemGallery(string id, string name, float price, int levelMinimum, float exp, string key)
        : base(id, name, price, levelMinimum, exp) { _key = key; }

    public Texture? TextureImage => ArtRef.Resolve(ref _textureImage, ref _key);

    public override bool IsEquipped() => false;
}
