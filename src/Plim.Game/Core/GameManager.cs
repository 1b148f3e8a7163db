using System.Collections;

namespace Plim.Game.Core;

/// <summary>
/// The first manager: initialises the start-up managers in hierarchy order, then raises <see cref="OnInitializeDone"/>;
/// holds the game-wide counters: all but the bank's daily one live only as long as the application runs.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public Transform? InitializeOnStartUp;
    public const int AdsIncrease = 40;
    const int DailyBankAdverts = 5;
    /// <summary>Paid bank advertisements a day.</summary>
    public const int AdsBankMaximum = DailyBankAdverts;
    int _adsBankCounter;
    internal int _soapMaximum = 4;
    int _soapCounter;
    internal int _interstitialAdsMultipleOf = 2;
    int _interstitialAdsCounter;
    internal int _interstitialAdsEndMiniGameMultipleOf = 3;
    int _interstitialAdsEndMiniGameCounter;
    public bool IsFirstSessionOpenned;
    const int MiniGameStatCost = 1;
    public readonly GameEvent OnInitializeDone = new();

    // The bank's limit is per calendar day ("check back tomorrow"), so its count outlives the run in the stored
    // preferences, stamped with the day it counts; the record is not the place, as a lost save must not reset it.
    public const string AdsBankCounterKey = "AdsBankCounter";
    public const string AdsBankDayKey = "AdsBankDay";

    /// <summary>Paid bank advertisements today; a new day starts again from none.</summary>
    public int AdsBankCounter
    {
        get
        {
            if (Prefs.GetInt(AdsBankDayKey, -1) != Today) return _adsBankCounter = 0;
            return _adsBankCounter = Math.Max(0, Prefs.GetInt(AdsBankCounterKey));
        }
        set
        {
            _adsBankCounter = value;
            Prefs.SetInt(AdsBankDayKey, Today);
            Prefs.SetInt(AdsBankCounterKey, value);
        }
    }

    public bool IsAdsBankCounterAvailable => AdsBankCounter < DailyBankAdverts;

    // The local calendar day as one number (20240510).
    static int Today
    {
        get
        {
            var now = LocalClock.Now;
            return now.Year * 10000 + now.Month * 100 + now.Day;
        }
    }
    public int SoapCounter { get => _soapCounter; set => _soapCounter = value; }
    public bool IsSoapCounterAvailable => _soapCounter < _soapMaximum;
    public int DecreaseMiniGameStat => MiniGameStatCost;

    /// <summary>Counts one mini-game quit; true when an interstitial is due now.</summary>
    public bool IsInterstitialAdsNow => DueNow(ref _interstitialAdsCounter, _interstitialAdsMultipleOf);

    /// <summary>Counts one mini-game end; true when an interstitial is due now.</summary>
    public bool IsInterstitialAdsEndMiniGameNow => DueNow(ref _interstitialAdsEndMiniGameCounter, _interstitialAdsEndMiniGameMultipleOf);

    public void SetInterstitialAdsCounter(int counter) => _interstitialAdsCounter = counter;

    static bool DueNow(ref int counter, int period)
    {
        if (counter < period - 1) { counter++; return false; }
        counter = 0;
        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!ReferenceEquals(Instance, this)) return;
        StartRoutine(InitializationRoutine());
    }

    /// <summary>The start-up sequence; runs at once up to the first manager that asks to be waited for.</summary>
    public IEnumerator InitializationRoutine()
    {
        if (InitializeOnStartUp == null) yield break;
        var managers = new List<IInitialization>();
        if (InitializeOnStartUp.Owner.ActiveInHierarchy)
            InitializeOnStartUp.Owner.GetComponentsInChildren(managers);
        foreach (var manager in managers)
        {
            manager.Initialization();
            if (manager.WaitUntilDone && !manager.Done)
                yield return new WaitUntil(() => manager.Done);
        }
        OnInitializeDone.Invoke();
    }
}
