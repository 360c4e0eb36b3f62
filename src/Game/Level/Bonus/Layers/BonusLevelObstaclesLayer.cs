/*
 * Scrolls and replaces tiles just as BonusLevelLayer does.
 */
namespace Quillvane.Levels;

public sealed class BonusLevelObstaclesLayer : BonusLevelLayer;
