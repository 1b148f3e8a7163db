using Plim.Game.Progression;

namespace Plim.Game.Arcade;

/// <summary>One row of a mini-game's experience table: scores above the minimum earn this experience.</summary>
public readonly record struct ExperiencePerScore(int MinimumScoreNeeded, float Experience);

/// <summary>Turns a run's final score into experience: the row of the last minimum the score exceeds.</summary>
public class MiniGameExperience : Behaviour
{
    /// <summary>In ascending order of <see cref="ExperiencePerScore.MinimumScoreNeeded"/>.</summary>
    public ExperiencePerScore[] ExperiencePerScore = Array.Empty<ExperiencePerScore>();

    /// <summary>The experience the table gives <paramref name="userScore"/>.</summary>
    public float ExperienceFor(int userScore)
    {
        float experience = 0;
        foreach (var row in ExperiencePerScore)
        {
            if (row.MinimumScoreNeeded >= userScore) break;
            experience = row.Experience;
        }
        return experience;
    }

    public void GainExperience(int userScore) => LevelManager.Instance?.GainEXP(ExperienceFor(userScore));
}
