using System.Text.Json;

namespace BlastCourier.Runtime.Scenes;

/// <summary>Turns one JSON value from a data file into a value of <paramref name="type"/>; fails through <see cref="ValueContext.Error"/>.</summary>
public delegate object? ValueReader(JsonElement json, Type type, ValueContext context);
