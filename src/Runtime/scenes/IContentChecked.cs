namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// A component whose authored values are checked once a scene or prefab file has set them, before
/// anything runs: a value that play cannot use (a radius of 0, a mass below 0, more of one list
/// than another) fails the load with the file, the object, the component and the field named.
/// </summary>
public interface IContentChecked
{
    /// <summary>The first value play cannot use, or null when every one is usable.</summary>
    ContentProblem? CheckContent();

    /// <summary>
    /// The rules that hold once the component stands in a scene, every override in (a level lists
    /// its packages), checked when a scene file is loaded and not when a prefab is loaded on its own.
    /// </summary>
    ContentProblem? CheckInScene() => null;
}
