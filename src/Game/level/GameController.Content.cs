using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Level;

/// <summary>The level controller's authored values, checked at load: a start point per package, and a world and level the catalogue holds.</summary>
public sealed partial class GameController : IContentChecked
{
    /// <summary>More packages than any level needs; every package adds its arrow, its sounds and its body to each step.</summary>
    public const int MostPackages = 50;

    /// <summary>A controller that builds packages (it has their template) and lists none would play a level with nothing to deliver.</summary>
    public ContentProblem? CheckInScene() =>
        packageTemplate != null && packList.Count == 0
            ? new ContentProblem(nameof(packList), "lists no packages; a level needs at least one to deliver")
            : null;

    public ContentProblem? CheckContent()
    {
        if (packList.Count > MostPackages)
            return new ContentProblem(nameof(packList), $"lists {packList.Count} packages; a level holds at most {MostPackages}");
        if (packList.Count > startPoint.Length)
            return new ContentProblem(nameof(packList), $"lists {packList.Count} packages but there are {startPoint.Length} start points (startPoint); each package needs one");
        if (worldNumber < 0)
            return new ContentProblem(nameof(worldNumber), $"is {worldNumber}; worlds are counted from 1");
        if (stageNumber < 0)
            return new ContentProblem(nameof(stageNumber), $"is {stageNumber}; levels are counted from 1");
        if (_mapSo == null)
            return null;
        var world = Math.Max(worldNumber, 1);
        if (world > _mapSo.Worlds.Length)
            return new ContentProblem(nameof(worldNumber), $"is {worldNumber}, but the level catalogue has {_mapSo.Worlds.Length} worlds");
        var levels = _mapSo.Worlds[world - 1].level.Length;
        return Math.Max(stageNumber, 1) > levels
            ? new ContentProblem(nameof(stageNumber), $"is {stageNumber}, but world {world} of the level catalogue has {levels} levels")
            : null;
    }
}
