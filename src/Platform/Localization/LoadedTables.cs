namespace Platform.Localization;

/// <summary>What the background load of the string tables found: the tables by name and the problems to log.</summary>
internal sealed record LoadedTables(Dictionary<string, StringTable> Tables, List<string> Problems);
