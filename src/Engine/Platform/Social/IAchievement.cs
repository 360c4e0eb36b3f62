/*
 * Splits an achievement in two: IAchievement carries progress that can be set and reported,
 * IAchievementDescription the read-only texts, points and image. Both carry an Id.
 */
namespace Quillvane.Engine;

public interface IAchievement
{
    string Id { get; set; }

    double PercentCompleted { get; set; }

    bool Completed { get; }

    bool Hidden { get; }

    DateTime LastReportedDate { get; }

    void ReportProgress(Action<bool>? callback);
}

public interface IAchievementDescription
{
    string Id { get; }

    string Title { get; }

    string AchievedDescription { get; }

    string UnachievedDescription { get; }

    int Points { get; }

    Sprite? Image { get; }
}
