/*
 * Turns a figure's JSON text into one SkeletonData, in dependency order: bones, then slots, skins
 * and animations. The file refers to bones and slots by name, while the result refers to them by
 * list index. ReadRoot therefore builds a name-to-index map after each of those two lists and
 * hands the maps to the later steps. Names are compared ordinally, so case matters. Nothing is
 * kept between calls, and the source name is passed down so that Fail can put it in messages.
 */
using System.Globalization;
using System.Text.Json;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Animation;

/// <summary>
/// Reads a figure from its JSON file (content/skeletons/NAME.json). Any mistake is reported
/// as an <see cref="InvalidDataException"/> that names the file and the place.
/// </summary>
public static class SkeletonJson
{
    public static SkeletonData Read(string json, string source)
    {
        try
        {
            // The document is disposed on return, so nothing in the result may hold a JsonElement;
            // the readers copy strings and numbers out.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return ReadRoot(doc.RootElement, source);
        }
        catch (JsonException e)
        {
            // Only parser errors are wrapped here; an InvalidDataException made by Fail passes
            // through unchanged.
            throw new InvalidDataException($"Skeleton '{source}' is not valid JSON: {e.Message}", e);
        }
    }

    private static SkeletonData ReadRoot(JsonElement root, string source)
    {
        var name = root.TryGetProperty("name", out var n) ? n.GetString() ?? source : source;
        var bones = ReadBones(Required(root, "bones", source), source);
        // ToDictionary throws on a repeated key, but ReadBones has already refused duplicates with
        // a message that names the bone.
        var boneIndex = bones.ToDictionary(b => b.Name, b => b.Index, StringComparer.Ordinal);
        var slots = ReadSlots(Required(root, "slots", source), boneIndex, source);
        var slotIndex = slots.ToDictionary(s => s.Name, s => s.Index, StringComparer.Ordinal);
        var skins = root.TryGetProperty("skins", out var sk) ? ReadSkins(sk, source) : new List<Skin>();
        var clips = new List<SkeletonClip>();
        foreach (var a in Required(root, "animations", source).EnumerateObject())
            clips.Add(ReadClip(a.Name, a.Value, boneIndex, slotIndex, source));
        var mix = root.TryGetProperty("defaultMix", out var m) ? m.GetSingle() : 0.1f;
        return new SkeletonData(name, bones, slots, skins, clips, mix);
    }

    /// <summary>
    /// A parent must be listed before its children, so a bone's ParentIndex is always lower than
    /// its own Index; -1 marks a bone without a parent.
    /// </summary>
    private static List<BoneData> ReadBones(JsonElement array, string source)
    {
        var bones = new List<BoneData>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in array.EnumerateArray())
        {
            var name = RequiredString(b, "name", source);
            var parent = -1;
            if (b.TryGetProperty("parent", out var p))
            {
                var parentName = p.GetString() ?? "";
                // The bone itself is added to the index only after this check, so naming itself as
                // parent fails too.
                if (!index.TryGetValue(parentName, out parent))
                    throw Fail(source, $"bone '{name}' names parent '{parentName}', which is not listed before it");
            }
            if (!index.TryAdd(name, bones.Count)) throw Fail(source, $"bone '{name}' is listed twice");
            // The count is read before Add runs, so Index equals the list position and the number
            // just stored in the map: the third bone gets 2.
            bones.Add(new BoneData
            {
                Name = name, Index = bones.Count, ParentIndex = parent,
                X = Float(b, "x"), Y = Float(b, "y"), Rotation = Float(b, "rotation"),
                ScaleX = Float(b, "scaleX", 1f), ScaleY = Float(b, "scaleY", 1f),
            });
        }
        if (bones.Count == 0) throw Fail(source, "it has no bones");
        return bones;
    }

    /// <summary>
    /// List order becomes the slot index, which is also the order SkeletonRenderer draws in, so
    /// later entries cover earlier ones.
    /// </summary>
    private static List<SlotData> ReadSlots(JsonElement array, Dictionary<string, int> bones, string source)
    {
        var slots = new List<SlotData>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in array.EnumerateArray())
        {
            var name = RequiredString(s, "name", source);
            if (!seen.Add(name)) throw Fail(source, $"slot '{name}' is listed twice");
            var boneName = RequiredString(s, "bone", source);
            if (!bones.TryGetValue(boneName, out var bone)) throw Fail(source, $"slot '{name}' is on unknown bone '{boneName}'");
            var shapeText = RequiredString(s, "shape", source);
            if (!Enum.TryParse<SlotShape>(shapeText, ignoreCase: true, out var shape))
                throw Fail(source, $"slot '{name}' has unknown shape '{shapeText}'");
            // Sizes left out become 0. Alpha left out becomes 1; a slot written with alpha 0
            // starts hidden, because the renderer skips slots that are nearly transparent.
            slots.Add(new SlotData
            {
                Name = name, Index = slots.Count, BoneIndex = bone, Shape = shape,
                X = Float(s, "x"), Y = Float(s, "y"), Width = Float(s, "width"), Height = Float(s, "height"),
                Radius = Float(s, "radius"), Length = Float(s, "length"),
                ColorKey = s.TryGetProperty("color", out var c) ? c.GetString() ?? "" : "",
                Sprite = s.TryGetProperty("sprite", out var sp) ? sp.GetString() : null,
                SetupColor = Color.White.WithAlpha(Float(s, "alpha", 1f)),
            });
        }
        return slots;
    }

    private static List<Skin> ReadSkins(JsonElement obj, string source)
    {
        var skins = new List<Skin>();
        Dictionary<string, Color>? defaults = null;
        // Read ahead of the loop so that the default skin may stand anywhere in the object.
        if (obj.TryGetProperty(SkeletonData.DefaultSkinName, out var d)) defaults = ReadColors(SkeletonData.DefaultSkinName, d, source);
        foreach (var s in obj.EnumerateObject())
        {
            // Each skin starts from a copy of the default colours and then overwrites its own
            // keys. If the default has body and hat and a skin gives only hat, that skin keeps the
            // default body. Hidden slots are not inherited this way.
            var colors = new Dictionary<string, Color>(defaults ?? new Dictionary<string, Color>(), StringComparer.Ordinal);
            foreach (var kv in ReadColors(s.Name, s.Value, source)) colors[kv.Key] = kv.Value;
            var hidden = new HashSet<string>(StringComparer.Ordinal);
            if (s.Value.TryGetProperty("hide", out var h))
                foreach (var slot in h.EnumerateArray()) hidden.Add(slot.GetString() ?? "");
            skins.Add(new Skin(s.Name, colors, hidden));
        }
        return skins;
    }

    private static Dictionary<string, Color> ReadColors(string skin, JsonElement obj, string source)
    {
        var colors = new Dictionary<string, Color>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            // Entries that are not strings, such as the "hide" array, share the object with the
            // colours and are passed over here.
            if (p.Value.ValueKind != JsonValueKind.String) continue;
            if (!Color.TryParseHex(p.Value.GetString() ?? "", out var color))
                throw Fail(source, $"skin '{skin}' has colour '{p.Name}' = '{p.Value.GetString()}', not #RRGGBB");
            colors[p.Name] = color;
        }
        return colors;
    }

    private static SkeletonClip ReadClip(string name, JsonElement a, Dictionary<string, int> bones, Dictionary<string, int> slots, string source)
    {
        var duration = Float(a, "duration");
        // Written as a negated test so that NaN, which Float can parse from a string, is refused
        // along with zero, negative and missing values. Playback divides by the duration.
        if (!(duration > 0f)) throw Fail(source, $"animation '{name}' needs a positive duration");
        var timelines = new List<Timeline>();
        if (a.TryGetProperty("bones", out var boneTimelines))
        {
            foreach (var b in boneTimelines.EnumerateObject())
            {
                if (!bones.TryGetValue(b.Name, out var bone)) throw Fail(source, $"animation '{name}' moves unknown bone '{b.Name}'");
                foreach (var ch in b.Value.EnumerateObject())
                {
                    var channel = ch.Name switch
                    {
                        "rotate" => TimelineChannel.Rotate,
                        "x" => TimelineChannel.X,
                        "y" => TimelineChannel.Y,
                        "scaleX" => TimelineChannel.ScaleX,
                        "scaleY" => TimelineChannel.ScaleY,
                        _ => throw Fail(source, $"animation '{name}', bone '{b.Name}': unknown channel '{ch.Name}'"),
                    };
                    timelines.Add(ReadTimeline(channel, bone, ch.Value, $"animation '{name}', bone '{b.Name}'", source));
                }
            }
        }
        if (a.TryGetProperty("slots", out var slotTimelines))
        {
            foreach (var s in slotTimelines.EnumerateObject())
            {
                if (!slots.TryGetValue(s.Name, out var slot)) throw Fail(source, $"animation '{name}' changes unknown slot '{s.Name}'");
                // Alpha is the one slot property read here; others are ignored without an error.
                if (s.Value.TryGetProperty("alpha", out var alpha))
                    timelines.Add(ReadTimeline(TimelineChannel.SlotAlpha, slot, alpha, $"animation '{name}', slot '{s.Name}'", source));
            }
        }
        var events = new List<AnimationEvent>();
        if (a.TryGetProperty("events", out var ev))
        {
            foreach (var e in ev.EnumerateArray())
            {
                var time = Float(e, "time");
                // Both ends are allowed: in a clip of 1 second, events at 0 and at 1 are accepted.
                if (time < 0f || time > duration) throw Fail(source, $"animation '{name}' has an event outside its length");
                events.Add(new AnimationEvent(RequiredString(e, "name", source), time));
            }
        }
        // The file may list events in any order. List.Sort is not stable, so events with the same
        // time may not keep their file order.
        events.Sort(static (x, y) => x.Time.CompareTo(y.Time));
        // Facing is reduced to a sign: -0.5 gives -1, while 0, 3 or a missing value gives 1.
        return new SkeletonClip
        {
            Name = name, Duration = duration, Loop = a.TryGetProperty("loop", out var l) && l.GetBoolean(),
            Facing = Float(a, "facing", 1f) < 0f ? -1 : 1, Timelines = timelines, Events = events,
        };
    }

    /// <summary>
    /// When a timeline has both "wave" and "keys", the wave is used and the keys are not read.
    /// </summary>
    private static Timeline ReadTimeline(TimelineChannel channel, int target, JsonElement t, string where, string source)
    {
        if (t.TryGetProperty("wave", out var w))
        {
            var v = w.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            // Values after the amplitude are optional: [10] means phase 0, one cycle and offset 0.
            // Phase counts in whole turns, so [10, 0.25] starts at its peak of 10 in
            // Timeline.Sample.
            if (v.Length is < 1 or > 4) throw Fail(source, $"{where}: a wave is [amplitude, phase, cycles, offset]");
            return new Timeline
            {
                Channel = channel, Target = target, Amplitude = v[0],
                Phase = v.Length > 1 ? v[1] : 0f, Cycles = v.Length > 2 ? v[2] : 1f, Offset = v.Length > 3 ? v[3] : 0f,
            };
        }
        if (t.TryGetProperty("keys", out var k))
        {
            var keys = k.EnumerateArray().Select(x => x.EnumerateArray().Select(y => y.GetSingle()).ToArray()).ToList();
            // An empty list must be refused, because Timeline.Sample treats empty Times as a wave.
            if (keys.Count == 0 || keys.Any(x => x.Length != 2)) throw Fail(source, $"{where}: keys are [[time, value], ...]");
            // Equal times are allowed and make a jump: with [0.5, 0] followed by [0.5, 1], Sample
            // gives 0 at 0.5 and moves on from 1 just after it.
            for (var i = 1; i < keys.Count; i++)
                if (keys[i][0] < keys[i - 1][0]) throw Fail(source, $"{where}: key times must not go back");
            return new Timeline
            {
                Channel = channel, Target = target,
                Times = keys.Select(x => x[0]).ToArray(), Values = keys.Select(x => x[1]).ToArray(),
            };
        }
        throw Fail(source, $"{where}: a timeline needs \"wave\" or \"keys\"");
    }

    private static JsonElement Required(JsonElement e, string name, string source) =>
        e.TryGetProperty(name, out var v) ? v : throw Fail(source, $"'{name}' is missing");

    /// <summary>
    /// A null or empty string is refused just like a missing one.
    /// </summary>
    private static string RequiredString(JsonElement e, string name, string source) =>
        e.TryGetProperty(name, out var v) && v.GetString() is { Length: > 0 } s ? s : throw Fail(source, $"an entry lacks '{name}'");

    /// <summary>
    /// Takes a JSON number or a number inside a string. The invariant culture makes "0.5" read the
    /// same whatever the machine's regional settings.
    /// </summary>
    private static float Float(JsonElement e, string name, float fallback = 0f)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : float.Parse(v.GetString() ?? "", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// switch arms and conditional expressions. It adds the full stop, so messages are passed
    /// without one.
    /// </summary>
    private static InvalidDataException Fail(string source, string what) => new($"Skeleton '{source}': {what}.");
}
