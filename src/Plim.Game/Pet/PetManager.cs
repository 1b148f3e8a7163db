using Plim.Engine.Tweens;
using Plim.Game.Catalogue;
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.Pet;

/// <summary>
/// The pet's stats and condition: they fall once a second while the game runs and, capped, for the time it was
/// closed; the average of hunger, happiness and health below 40 makes the pet sad.
/// </summary>
[NeedsData]
public partial class PetManager : Singleton<PetManager>, ILookWearer
{
    const float HungerDecreaseCount = 0.002f;
    const float HappinessDecreaseCount = 0.01f;
    const float HygieneDecreaseCount = 0.005f;
    const float HealthDecreaseCount = 0.001f;
    const float SleepingDecreasePercentage = 35f;
    public const float ThrowBallIncrease = 5f;
    public const float Potion1Increase = 25f;
    public const float Potion2Increase = 75f;
    public const float Potion3Increase = 150f;
    Condition _plimCondition = Condition.Normal;
    const float StatMinimumThreshold = 0.95f;

    // Offline time beyond this is not counted.
    const float MaxOfflineSeconds = 1000f;
    const float TickSeconds = 1f;

    static PlayerDataManager Data => PlayerDataManager.Instance!;

    public Condition PlimCondition
    {
        get => _plimCondition;
        set
        {
            if (value == _plimCondition) return;
            _plimCondition = value;
            OnConditionChanged(value);
        }
    }

    public bool IsPlimConditionNormal => _plimCondition == Condition.Normal;

    // The shop sits below the pet: it reaches the wearer of its looks through the hook.
    protected override void OnCreated()
    {
        base.OnCreated();
        RunHook<ILookWearer>.Set(static () => Instance);
    }

    protected override void OnFirstFrame()
    {
        var game = GameManager.Instance;
        if (game == null || game.IsFirstSessionOpenned) return;
        InitializeStats();
        InitializeCosmetics();
        UpdatePetStats();
        ChangeCosmetics();
        game.IsFirstSessionOpenned = true;
    }

    public void InitializeStats() => LastOfflineLoss = ApplyTimeAway(TimeManager.Instance?.GetLeaveSessionSeconds() ?? 0);

    // A minimised window runs no frames, so no ticks: the time it was away counts as if the game had been closed.
    protected override void OnResumed(double secondsAway)
    {
        var game = GameManager.Instance;
        if (game == null || !game.IsFirstSessionOpenned || !ReferenceEquals(Instance, this)) return;
        ApplyTimeAway(secondsAway);
    }

    // The offline loss: each stat falls by its rate for the time away, capped, health slower while asleep.
    OfflineLoss ApplyTimeAway(double secondsAway)
    {
        float hunger = Data.Hunger, happiness = Data.Happiness, hygiene = Data.Hygiene, health = Data.Health;
        bool sleeping = Data.IsSleeping;
        double away = Math.Max(0, secondsAway);
        float t = Math.Clamp((float)away, 0f, MaxOfflineSeconds);
        float f = sleeping ? SleepingDecreasePercentage / 100f : 1f;
        Data.SetPlayerStats(Stats.Hunger, hunger - HungerDecreaseCount * t, false);
        Data.SetPlayerStats(Stats.Happiness, happiness - HappinessDecreaseCount * t, false);
        Data.SetPlayerStats(Stats.Hygiene, hygiene - HygieneDecreaseCount * t, false);
        Data.SetPlayerStats(Stats.Health, health - HealthDecreaseCount * t * f, false);
        return new OfflineLoss(away, hunger - Data.Hunger, happiness - Data.Happiness, hygiene - Data.Hygiene, health - Data.Health);
    }

    /// <summary>What the time away cost, once <see cref="InitializeStats"/> has run this run; null before.</summary>
    public OfflineLoss? LastOfflineLoss { get; private set; }

    /// <summary>One stat tick; the chain re-arms itself every second for the rest of the run, in every scene.</summary>
    public void UpdatePetStats()
    {
        float hunger = Data.Hunger - HungerDecreaseCount;
        float happiness = Data.Happiness - HappinessDecreaseCount;
        float health = Data.Health - HealthDecreaseCount;
        float hygiene = Data.Hygiene - HygieneDecreaseCount;
        CheckSad(hunger, happiness, health);
        Data.SetPlayerStats(Stats.Hunger, hunger, false);
        Data.SetPlayerStats(Stats.Happiness, happiness, false);
        Data.SetPlayerStats(Stats.Hygiene, hygiene, false);
        Data.SetPlayerStats(Stats.Health, health, false);
        Tween.DelayedCall(TickSeconds, _updatePetStats ??= UpdatePetStats);
    }

    // Made once: the tick re-arms itself every second for the whole run.
    Action? _updatePetStats;

    public void CheckSad(float val1, float val2, float val3)
        => PlimCondition = (val1 + val2 + val3) / 3f < 40f ? Condition.Sad : Condition.Normal;

    public bool IsStatBelowTreshold(Stats stat) => Data.GetStat(stat) < StatMinimumThreshold * Data.MaximumStatsThreshold;
}
