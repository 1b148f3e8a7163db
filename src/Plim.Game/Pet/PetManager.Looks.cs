using System.Collections;
using Plim.Engine.Rendering;
using Plim.Game.Catalogue;
using Plim.Game.Core;

namespace Plim.Game.Pet;

/// <summary>
/// The pet's six looks, painted onto shared materials so every pet in every scene changes at once;
/// previews change only the materials, and blinking and chewing flip through the worn items' frames.
/// </summary>
public partial class PetManager
{
    public Material? CurrentMaterial;
    public Color CurrentColor = Color.FromHex("#FFB3C7");
    public Material? EyeMaterial;
    ShopItemEyes? _currentEyeData;
    const float BlinkDurationMin = 5f;
    const float BlinkDurationMax = 7f;
    bool _canBlink = true;
    float _waitBlink;
    float _currentBlinkTime;
    public Material? MouthMaterial;
    ShopItemMouth? _currentMouthData;
    public Material? BrowsMaterial;
    ShopItemBrows? _currentBrowsData;
    public Material? ForeheadMaterial;
    ShopItemForehead? _currentForeheadData;
    public Material? CheeksMaterial;
    ShopItemCheeks? _currentCheeksData;

    const float BlinkFrameSeconds = 0.05f;
    const float ChewFrameSeconds = 0.1f;

    public ShopItemEyes? CurrentEyeData { get => _currentEyeData; set { if (value != null) _currentEyeData = value; } }
    public ShopItemMouth? CurrentMouthData { get => _currentMouthData; set { if (value != null) _currentMouthData = value; } }
    public ShopItemBrows? CurrentBrowsData { get => _currentBrowsData; set { if (value != null) _currentBrowsData = value; } }
    public ShopItemForehead? CurrentForeheadData { get => _currentForeheadData; set { if (value != null) _currentForeheadData = value; } }
    public ShopItemCheeks? CurrentCheeksData { get => _currentCheeksData; set { if (value != null) _currentCheeksData = value; } }

    // Outside the house (a mini-game opened first) there is no shop screen: the catalogue itself answers, so the
    // worn looks are neither lost nor reset to the defaults.
    static ShopItems? Lookup(string id) => string.IsNullOrEmpty(id) ? null
        : RunHook<IShopItemLookup>.Current is { } shop ? shop.GetShopItem(id) : LookCatalogue.Find(id);

    public void InitializeCosmetics()
    {
        CheckCosmetic(Data.MouthID, () => Data.SetMouthID("mouth-original", false));
        CheckCosmetic(Data.EyeID, () => Data.SetEyeID("eyes-original", false));
        CheckCosmetic(Data.CheeksID, () => Data.SetCheeksID("cheeks-original", false));
        CheckCosmetic(Data.BrowsID, () => Data.SetBrowsID("alis-original", false));
        CheckCosmetic(Data.ColorID, () => Data.SetColorID("color-original", false));
        CheckCosmetic(Data.ForeheadID, () => Data.SetForeheadID("forehead-original", false));
    }

    public void CheckCosmetic(string id, Action? onNotFound)
    {
        if (Lookup(id) == null) onNotFound?.Invoke();
    }

    public void ChangeCosmetics()
    {
        if (Lookup(Data.MouthID) is ShopItemMouth mouth) _currentMouthData = mouth;
        if (Lookup(Data.EyeID) is ShopItemEyes eyes) _currentEyeData = eyes;
        if (Lookup(Data.CheeksID) is ShopItemCheeks cheeks) _currentCheeksData = cheeks;
        if (Lookup(Data.BrowsID) is ShopItemBrows alis) _currentBrowsData = alis;
        if (Lookup(Data.ForeheadID) is ShopItemForehead forehead) _currentForeheadData = forehead;
        if (Lookup(Data.ColorID) is ShopItemColor color) CurrentColor = color.PlimColor;

        bool normal = IsPlimConditionNormal;
        if (_currentEyeData != null) SetTexture(EyeMaterial, _currentEyeData.EyeOpened);
        if (_currentMouthData != null) SetTexture(MouthMaterial, normal ? _currentMouthData.NormalMouth : _currentMouthData.SadMouth);
        if (_currentBrowsData != null) SetTexture(BrowsMaterial, normal ? _currentBrowsData.NormalAlis : _currentBrowsData.SadAlis);
        if (_currentCheeksData != null) SetTexture(CheeksMaterial, _currentCheeksData.Cheeks);
        if (_currentForeheadData != null) SetTexture(ForeheadMaterial, _currentForeheadData.Forehead);
        if (CurrentMaterial != null) CurrentMaterial.Color = CurrentColor;
    }

    public void ChangeEyes(ShopItemEyes val, bool isPreview)
    {
        SetTexture(EyeMaterial, val.EyeOpened);
        if (!isPreview) _currentEyeData = val;
    }

    public void ChangeMouth(ShopItemMouth val, bool isPreview)
    {
        SetTexture(MouthMaterial, IsPlimConditionNormal ? val.NormalMouth : val.SadMouth);
        if (!isPreview) _currentMouthData = val;
    }

    public void ChangeAlis(ShopItemBrows val, bool isPreview)
    {
        SetTexture(BrowsMaterial, IsPlimConditionNormal ? val.NormalAlis : val.SadAlis);
        if (!isPreview) _currentBrowsData = val;
    }

    public void ChangeCheeks(ShopItemCheeks val, bool isPreview)
    {
        SetTexture(CheeksMaterial, val.Cheeks);
        if (!isPreview) _currentCheeksData = val;
    }

    public void ChangeForehead(ShopItemForehead val, bool isPreview)
    {
        SetTexture(ForeheadMaterial, val.Forehead);
        if (!isPreview) _currentForeheadData = val;
    }

    public void ChangeColor(Color color, bool isPreview)
    {
        if (CurrentMaterial != null) CurrentMaterial.Color = color;
        if (!isPreview) CurrentColor = color;
    }

    public void SetCanBlink(bool state) => _canBlink = state;

    /// <summary>Shuts or opens the eyes; a blink under way ends here, so it cannot open eyes that were just shut.</summary>
    public void SetEyeClose(bool state)
    {
        _blinkFrames = null;
        if (_currentEyeData == null) return;
        SetTexture(EyeMaterial, state ? _currentEyeData.EyeClosed : _currentEyeData.EyeOpened);
    }

    public void EatFood() => StartRoutine(Chew());

    protected override void OnFrame()
    {
        StepBlink();
        if (!_canBlink) return;
        _currentBlinkTime += Time.DeltaTime;
        if (_currentBlinkTime >= _waitBlink)
        {
            Blink();
            _waitBlink = Rand.Range(BlinkDurationMin, BlinkDurationMax);
            _currentBlinkTime = 0;
        }
    }

    // A blink comes every few seconds for the whole game, so it is stepped here rather than run as a routine, which
    // would allocate its iterator, waits and handle each time.
    Texture?[]? _blinkFrames;
    int _blinkFrame;
    float _blinkFrameTime;

    /// <summary>Flips through the worn eyes' frames, one every <see cref="BlinkFrameSeconds"/>; a blink runs to its end even if blinking is then stopped (shutting the eyes ends it).</summary>
    public void Blink()
    {
        var frames = _currentEyeData?.EyeTextures;
        if (frames == null || frames.Length == 0) return;
        _blinkFrames = frames;
        _blinkFrame = 0;
        _blinkFrameTime = 0f;
        SetTexture(EyeMaterial, frames[0]);
    }

    void StepBlink()
    {
        if (_blinkFrames == null) return;
        _blinkFrameTime += Time.DeltaTime;
        if (_blinkFrameTime < BlinkFrameSeconds - 1e-6f) return;
        _blinkFrameTime = 0f;
        if (++_blinkFrame >= _blinkFrames.Length) { _blinkFrames = null; return; }
        SetTexture(EyeMaterial, _blinkFrames[_blinkFrame]);
    }

    public IEnumerator Chew()
    {
        var mouth = _currentMouthData;
        if (mouth == null) yield break;
        foreach (var frame in mouth.MouthTextures)
        {
            SetTexture(MouthMaterial, frame);
            yield return new WaitSeconds(ChewFrameSeconds);
        }
        // The condition may have changed while chewing: end on the mouth it calls for now.
        var worn = _currentMouthData ?? mouth;
        SetTexture(MouthMaterial, IsPlimConditionNormal ? worn.NormalMouth : worn.SadMouth);
    }

    void OnConditionChanged(Condition condition)
    {
        if (condition == Condition.Worse) return;
        bool normal = condition == Condition.Normal;
        if (_currentMouthData != null) SetTexture(MouthMaterial, normal ? _currentMouthData.NormalMouth : _currentMouthData.SadMouth);
        if (_currentBrowsData != null) SetTexture(BrowsMaterial, normal ? _currentBrowsData.NormalAlis : _currentBrowsData.SadAlis);
    }

    static void SetTexture(Material? material, Texture? texture)
    {
        if (material != null) material.MainTexture = texture;
    }
}
