using System.Text;
using System.Text.Json;
using Tombrex.Game.Content;

namespace Tombrex.Game.Tracks;

/// <summary>
/// A player's track file (docs/track-format.md): the text read into a <see cref="TOMBREX_PlayerTrack"/>
/// and written back. Reading refuses what is not a track of this format, naming the field: too large,
/// not JSON or nested too deep, a field that is missing, unknown (a misspelling is caught) or of the
/// wrong kind, a version this build does not read, features or points out of order. Whether a track
/// read whole is playable is <see cref="TOMBREX_TrackCheck"/>'s. Any thread.
/// </summary>
public static class TOMBREX_TrackFile
{
    /// <summary>The name a file ends with in the tracks folder.</summary>
    public const string EXTENSION = ".track.json";

    /// <summary>Tracks were new in this version of the format; a track file of an older one is no track.</summary>
    public const int FIRST_TRACK_VERSION = 2;

    private static readonly string[] TopFields = ["formatVersion", "name", "author", "themeId", "carIndex", "start", "finish", "terrain", "pickups"];
    private static readonly string[] TerrainFields = ["seed", "segmentLength", "runUpLength", "flatStartLength", "rampLength", "lengthPastFinish", "baseHeight", "waves", "difficultyGrowth", "noiseAmplitude", "noiseWavelength", "features", "points"];
    private static readonly string[] WaveFields = ["wavelength", "amplitude"];
    private static readonly string[] PickupLists = ["coins", "gems", "fuel"];

    /// <summary>Reads the track in <paramref name="text"/>; <paramref name="file"/> names it in the messages.</summary>
    /// <exception cref="TOMBREX_ContentException">The text is no readable track; the message names the field.</exception>
    public static TOMBREX_PlayerTrack Read(string text, string file)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Counted before anything is parsed: a file of whitespace or of one endless number costs nothing.
        if (IsTooLarge(text))
        {
            throw new TOMBREX_ContentException(file, string.Empty, TooLargeProblem);
        }
        var root = TOMBREX_ContentNode.Parse(text, file, TOMBREX_TrackLimits.MAX_JSON_DEPTH);
        OnlyFields(root, TopFields);
        TOMBREX_MapContentLoader.RequireVersion(root, FIRST_TRACK_VERSION);
        var carIndex = root.Int("carIndex");
        if (carIndex < 0 || carIndex >= TOMBREX_ContentLibrary.CAR_COUNT)
        {
            throw root.Fail("carIndex", $"is {carIndex}; the cars are 0 to {TOMBREX_ContentLibrary.CAR_COUNT - 1}");
        }
        var finish = root.Float("finish");
        var terrain = root.Object("terrain");
        OnlyFields(terrain, TerrainFields);
        foreach (var wave in terrain.Objects("waves"))
        {
            OnlyFields(wave, WaveFields);
        }
        // The gaps are measured against the car by the check, with the track's other rules.
        var settings = TOMBREX_MapContentLoader.ReadTerrain(terrain, finish, float.PositiveInfinity);
        return new TOMBREX_PlayerTrack(
            root.String("name"),
            root.Has("author") ? root.String("author") : string.Empty,
            root.Enum<TOMBREX_MapThemeId>("themeId"),
            carIndex,
            root.Float("start"),
            finish,
            settings,
            root.Has("pickups") ? ReadPickups(root.Object("pickups")) : []);
    }

    /// <summary>What is wrong with a file over <see cref="TOMBREX_TrackLimits.MAX_FILE_BYTES"/>.</summary>
    public static readonly string TooLargeProblem = $"is larger than {TOMBREX_TrackLimits.MAX_FILE_BYTES / 1024} KB: no track is that large";

    /// <summary>The verdict on a file past the size limit, before a byte of it is read.</summary>
    public static TOMBREX_TrackVerdict TooLarge() =>
        TOMBREX_TrackVerdict.Refuse(null, TOMBREX_TrackProblem.tooLarge, string.Empty, TooLargeProblem, TOMBREX_TrackRefusal.fileTooLarge, [TOMBREX_TrackLimits.MAX_FILE_BYTES / 1024]);

    /// <summary>Whether the text takes more than <see cref="TOMBREX_TrackLimits.MAX_FILE_BYTES"/> in UTF-8; counted without copying it.</summary>
    public static bool IsTooLarge(string text) =>
        text.Length > TOMBREX_TrackLimits.MAX_FILE_BYTES || Encoding.UTF8.GetByteCount(text) > TOMBREX_TrackLimits.MAX_FILE_BYTES;

    /// <summary>Reads the track, or says why it cannot: never throws for any text.</summary>
    public static bool TryRead(string text, string file, out TOMBREX_PlayerTrack? track, out TOMBREX_ContentException? problem)
    {
        try
        {
            track = Read(text, file);
            problem = null;
            return true;
        }
        catch (TOMBREX_ContentException ex)
        {
            track = null;
            problem = ex;
            return false;
        }
    }

    /// <summary>The file's text for <paramref name="track"/>, indented, in the order of the format.</summary>
    /// <remarks>A value that is no number (NaN, infinity) is written as a text, so that reading the file back refuses it by name.</remarks>
    public static string Write(TOMBREX_PlayerTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("formatVersion", TOMBREX_MapContentLoader.FORMAT_VERSION);
            json.WriteString("name", track.name);
            if (track.author.Length > 0)
            {
                json.WriteString("author", track.author);
            }
            json.WriteString("themeId", track.themeId.ToString());
            json.WriteNumber("carIndex", track.carIndex);
            Number(json, "start", track.start);
            Number(json, "finish", track.finish);
            WriteTerrain(json, track.terrain);
            WritePickups(json, track.pickups);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteTerrain(Utf8JsonWriter json, TOMBREX_TerrainSettings terrain)
    {
        json.WriteStartObject("terrain");
        json.WriteNumber("seed", terrain.seed);
        Number(json, "segmentLength", terrain.segmentLength);
        Number(json, "runUpLength", terrain.runUpLength);
        Number(json, "flatStartLength", terrain.flatStartLength);
        Number(json, "rampLength", terrain.rampLength);
        Number(json, "lengthPastFinish", terrain.lengthPastFinish);
        Number(json, "baseHeight", terrain.baseHeight);
        json.WriteStartArray("waves");
        foreach (var wave in terrain.waves)
        {
            json.WriteStartObject();
            Number(json, "wavelength", wave.wavelength);
            Number(json, "amplitude", wave.amplitude);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        Number(json, "difficultyGrowth", terrain.difficultyGrowth);
        Number(json, "noiseAmplitude", terrain.noiseAmplitude);
        Number(json, "noiseWavelength", terrain.noiseWavelength);
        json.WriteStartArray(TOMBREX_TrackFeatureLoader.FEATURES_FIELD);
        foreach (var feature in terrain.features)
        {
            json.WriteStartObject();
            json.WriteString("kind", feature.kind.ToString());
            Number(json, "at", feature.at);
            foreach (var parameter in TOMBREX_TrackFeatureLoader.Parameters(feature.kind))
            {
                Number(json, parameter, Parameter(feature, parameter));
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray(TOMBREX_TrackPointLoader.POINTS_FIELD);
        foreach (var point in terrain.points)
        {
            json.WriteStartArray();
            Number(json, point.at);
            Number(json, point.height);
            json.WriteEndArray();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WritePickups(Utf8JsonWriter json, IReadOnlyList<TOMBREX_TrackPickup> pickups)
    {
        json.WriteStartObject("pickups");
        for (var kind = 0; kind < PickupLists.Length; kind++)
        {
            json.WriteStartArray(PickupLists[kind]);
            foreach (var pickup in pickups)
            {
                if ((int)pickup.kind == kind)
                {
                    Number(json, pickup.at);
                }
            }
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    /// <summary>The value of a feature's parameter by its name in the file.</summary>
    public static float Parameter(in TOMBREX_TrackFeature feature, string parameter) => parameter switch
    {
        "length" or "width" => feature.length,
        "height" => feature.height,
        "spacing" => feature.spacing,
        "rampLength" => feature.rampLength,
        _ => throw new ArgumentOutOfRangeException(nameof(parameter), parameter, "Not a parameter of a feature."),
    };

    private static void Number(Utf8JsonWriter json, string field, float value)
    {
        json.WritePropertyName(field);
        Number(json, value);
    }

    private static void Number(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static List<TOMBREX_TrackPickup> ReadPickups(TOMBREX_ContentNode node)
    {
        OnlyFields(node, PickupLists);
        var pickups = new List<TOMBREX_TrackPickup>();
        for (var kind = 0; kind < PickupLists.Length; kind++)
        {
            if (node.Has(PickupLists[kind]))
            {
                foreach (var at in node.FloatList(PickupLists[kind]))
                {
                    pickups.Add(new TOMBREX_TrackPickup((TOMBREX_TrackPickupKind)kind, at));
                }
            }
        }
        return pickups;
    }

    /// <summary>The list a pickup of <paramref name="kind"/> stands in, in the file: <c>pickups.coins</c>, ...</summary>
    public static string PickupListName(TOMBREX_TrackPickupKind kind) => PickupLists[(int)kind];

    private static void OnlyFields(TOMBREX_ContentNode node, string[] fields)
    {
        foreach (var name in node.FieldNames())
        {
            if (Array.IndexOf(fields, name) < 0)
            {
                throw node.Fail(name, $"is not a field of a track (it takes {string.Join(", ", fields)})");
            }
        }
    }
}
