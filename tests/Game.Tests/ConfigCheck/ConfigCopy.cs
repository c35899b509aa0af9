/*
 * Copies the JSON files at the top level of the shipped configuration folder into a uniquely named
 * temp folder, so a test can break a record without touching the shipped set. A record is
 * addressed by its key, the file name without ".json". Tests edit the copy, pass Folder to the
 * check, then dispose the instance to delete it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZOKA.Tests.ConfigCheck;

/// <summary>A temporary copy of the shipped configuration folder, to break one thing in.</summary>
public sealed class ConfigCopy : IDisposable
{
    public static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Config");

    private static readonly JsonSerializerOptions _indented = new() { WriteIndented = true };

    public ConfigCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "zoka-config-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.EnumerateFiles(ShippedFolder, "*.json"))
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
    }

    public string Folder { get; }

    public string PathOf(string key) => Path.Combine(Folder, key + ".json");

    public JsonObject Read(string key) => JsonNode.Parse(File.ReadAllText(PathOf(key)))!.AsObject();

    /// <summary>Edits a record as JSON and writes it back indented, so parser positions stay meaningful.</summary>
    public void Edit(string key, Action<JsonObject> edit)
    {
        // The edit changes the parsed tree in place and the write comes last, so an edit that
        // throws leaves the file as it was.
        var record = Read(key);
        edit(record);
        Write(key, record.ToJsonString(_indented));
    }

    public void Write(string key, string text) => File.WriteAllText(PathOf(key), text);

    public void Delete(string key) => File.Delete(PathOf(key));

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
