using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Editor;

/// <summary>
/// A level scene file held for editing: its objects in written order as JSON the editor changes in
/// place, and the designers' comments, each kept before the object it was written above (a comment
/// inside an object moves up to just before it). <see cref="Write"/> gives the same scene format
/// back, one object a line, so a file opened and saved unchanged keeps its meaning and its notes; a
/// player's level keeps its header (<see cref="LevelHeader"/>) as well.
/// </summary>
public sealed class LevelDocument
{
    static readonly JsonDocumentOptions s_read = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public LevelDocument(string file)
    {
        File = file;
    }

    /// <summary>The file as messages show it.</summary>
    public string File { get; }

    /// <summary>A player's level's own header (title, thresholds, proof), written before the objects; null for a file without one.</summary>
    public LevelHeader? Level { get; set; }

    /// <summary>Comments above the file's opening brace, each with its marks (<c>// ...</c>).</summary>
    public List<string> Header { get; } = new();

    public List<LevelObject> Objects { get; } = new();

    /// <summary>Comments after the last object.</summary>
    public List<string> Trailer { get; } = new();

    /// <summary>Reads a scene file's text; a file that is not one (bad JSON, no objects list, an object without an id) throws <see cref="LevelFileException"/>.</summary>
    public static LevelDocument Parse(string file, string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: s_read);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, null, "malformed JSON at line " + ((e.LineNumber ?? 0) + 1));
        }
        if (root is not JsonObject top || top["objects"] is not JsonArray list)
            throw new LevelFileException(file, null, "expected an object with an \"objects\" list");
        foreach (var property in top)
            if (property.Key is not ("objects" or LevelHeader.Key))
                throw new LevelFileException(file, null, $"unknown key \"{property.Key}\"");
        var document = new LevelDocument(file);
        if (top.ContainsKey(LevelHeader.Key))
        {
            using var json = JsonDocument.Parse(text, s_read);
            try
            {
                document.Level = LevelHeader.Read(file, json.RootElement, Path.GetFileNameWithoutExtension(file));
            }
            catch (SceneFileException e)
            {
                throw new LevelFileException(e.Message, e);
            }
        }
        var comments = CommentsOf(text);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject item)
                throw new LevelFileException(file, $"objects[{i}]", "expected an object");
            var json = (JsonObject)item.DeepClone();
            if (!LevelObject.HasId(json))
                throw new LevelFileException(file, $"objects[{i}]", "has no id");
            var level = new LevelObject(json);
            if (comments.Before.TryGetValue(i, out var above))
                level.Comments.AddRange(above);
            document.Objects.Add(level);
        }
        document.Header.AddRange(comments.Header);
        document.Trailer.AddRange(comments.Trailer);
        return document;
    }

    public LevelObject? Find(string id)
    {
        foreach (var o in Objects)
            if (o.Id == id)
                return o;
        return null;
    }

    /// <summary>An id no object uses yet: the stem with the lowest free number after it.</summary>
    public string NewId(string stem)
    {
        for (var n = 1; ; n++)
        {
            var id = stem + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Find(id) == null)
                return id;
        }
    }

    /// <summary>A copy that shares nothing with this one.</summary>
    public LevelDocument Copy() => Parse(File, Write());

    /// <summary>The scene file's text.</summary>
    public string Write()
    {
        var text = new StringBuilder();
        foreach (var line in Header)
            text.Append(line).Append('\n');
        text.Append("{\n");
        if (Level != null)
            text.Append("  \"").Append(LevelHeader.Key).Append("\": ").Append(Level.ToJson()).Append(",\n");
        text.Append("  \"objects\": [\n");
        for (var i = 0; i < Objects.Count; i++)
        {
            foreach (var line in Objects[i].Comments)
                text.Append("    ").Append(line).Append('\n');
            text.Append("    ");
            JsonLine.Append(text, Objects[i].Json);
            text.Append(i < Objects.Count - 1 ? ",\n" : "\n");
        }
        foreach (var line in Trailer)
            text.Append("    ").Append(line).Append('\n');
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>Walks the tokens once: comments before the root, before each object of the list (or inside it), and after the last.</summary>
    static (List<string> Header, Dictionary<int, List<string>> Before, List<string> Trailer) CommentsOf(string text)
    {
        var header = new List<string>();
        var before = new Dictionary<int, List<string>>();
        var trailer = new List<string>();
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Allow, AllowTrailingCommas = true });
        var pending = new List<string>();
        var next = 0;
        var rootSeen = false;
        var listOpen = false;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.Comment:
                    var body = reader.GetComment();
                    var mark = bytes[(int)reader.TokenStartIndex + 1] == (byte)'*' ? "/*" + body + "*/" : "//" + body;
                    if (!rootSeen)
                        header.Add(mark);
                    else if (listOpen && reader.CurrentDepth > 2 && next > 0)
                        Add(before, next - 1, mark);
                    else
                        pending.Add(mark);
                    break;
                case JsonTokenType.StartObject when !rootSeen:
                    rootSeen = true;
                    break;
                case JsonTokenType.StartArray when reader.CurrentDepth == 1:
                    listOpen = true;
                    break;
                case JsonTokenType.EndArray when reader.CurrentDepth == 1:
                    listOpen = false;
                    break;
                case JsonTokenType.StartObject when listOpen && reader.CurrentDepth == 2:
                    foreach (var c in pending)
                        Add(before, next, c);
                    pending.Clear();
                    next++;
                    break;
            }
        }
        trailer.AddRange(pending);
        return (header, before, trailer);
    }

    static void Add(Dictionary<int, List<string>> into, int index, string comment)
    {
        if (!into.TryGetValue(index, out var list))
            into[index] = list = new List<string>();
        list.Add(comment);
    }
}
