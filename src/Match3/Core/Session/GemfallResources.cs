using System.Text.Json;
using Engine;

/// <summary>
/// The framework's resources: the level list, the bomb-charge meter's settings and the tutorial settings, read once
/// from the content file "GemfallResources.json". A missing or unreadable file, or a field of the wrong kind, is
/// logged naming the file and the field, and that part keeps its default (tutorials once, the shipped level list).
/// </summary>
public sealed class GemfallResources
{
    /// <summary>The resource the instance is read from.</summary>
    public const string ResourceName = "GemfallResources";

    private static GemfallResources? _instance;

    /// <summary>The level list resource named by the file; the list itself is read on first use.</summary>
    public string levelsListPath = Match3LevelsList.DefaultList;

    private Match3LevelsList? _levelsList;

    public BombGeneratorSettings bombGeneratorSettings = new();

    public TutorialSettings tutorialSettings = new();

    /// <summary>The resources, read on first use and kept.</summary>
    public static GemfallResources Instance => _instance ??= Load();

    /// <summary>The game's ordered levels, read from <see cref="levelsListPath"/> on first use.</summary>
    public Match3LevelsList levelsList
    {
        get => _levelsList ??= LoadLevels();
        set => _levelsList = value;
    }

    // A named list that does not exist gives way to the shipped one, so the game still has its levels.
    private Match3LevelsList LoadLevels()
    {
        if (levelsListPath != Match3LevelsList.DefaultList && !Resources.Exists(levelsListPath))
        {
            Log.Error(ResourceName + ".json: field \"levelsList\" names " + levelsListPath + ", which does not exist; the shipped list is used.");
            levelsListPath = Match3LevelsList.DefaultList;
        }
        return Match3LevelsList.Load(levelsListPath);
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the next use reads the file again.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>Reads the resources from the content file; what cannot be read keeps its default.</summary>
    public static GemfallResources Load()
    {
        var resources = new GemfallResources();
        var file = ResourceName + ".json";
        if (!Resources.Exists(ResourceName))
        {
            Log.Error(file + " not found; the shipped level list and default settings are used.");
            return resources;
        }
        var text = Resources.LoadText(ResourceName);
        try
        {
            using var document = JsonDocument.Parse(text ?? "");
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error(file + ": the top level is not an object; defaults are used.");
                return resources;
            }
            new Reader(file).Fill(document.RootElement, resources);
        }
        catch (JsonException e)
        {
            Log.Error(file + " is unreadable (" + e.Message + "); defaults are used.");
        }
        return resources;
    }

    // Field by field, so one bad value names itself and leaves the rest read.
    private sealed class Reader(string file)
    {
        public void Fill(JsonElement root, GemfallResources into)
        {
            if (Text(root, "levelsList") is { } path)
            {
                into.levelsListPath = path;
            }
            if (Child(root, "bombGeneratorSettings") is { } meter)
            {
                Meter(meter, into.bombGeneratorSettings);
            }
            if (Child(root, "tutorialSettings") is { } tutorials)
            {
                var settings = into.tutorialSettings;
                settings.TutorialOnLevels = Kind(tutorials, nameof(TutorialSettings.TutorialOnLevels), settings.TutorialOnLevels);
                settings.TutorialSpecific = Kind(tutorials, nameof(TutorialSettings.TutorialSpecific), settings.TutorialSpecific);
                settings.TutorialPopups = Kind(tutorials, nameof(TutorialSettings.TutorialPopups), settings.TutorialPopups);
                settings.TutorialBombExplosion = Kind(tutorials, nameof(TutorialSettings.TutorialBombExplosion), settings.TutorialBombExplosion);
            }
        }

        // The excepted levels, the combo table and the cost table; a bad entry names itself and is left out.
        private void Meter(JsonElement meter, BombGeneratorSettings settings)
        {
            const string prefix = "bombGeneratorSettings.";
            if (Child(meter, "exceptLevels", prefix, JsonValueKind.Array) is { } levels)
            {
                foreach (var level in levels.EnumerateArray())
                {
                    if (level.ValueKind == JsonValueKind.Number && level.TryGetInt32(out var number))
                    {
                        settings.ExceptLevels.Add(number);
                    }
                    else
                    {
                        Bad(prefix + "exceptLevels", "holds " + level.GetRawText() + ", not a level number");
                    }
                }
            }
            if (Child(meter, "bombsCombo", prefix, JsonValueKind.Array) is { } combos)
            {
                foreach (var combo in combos.EnumerateArray())
                {
                    if (combo.ValueKind == JsonValueKind.Number && combo.TryGetSingle(out var percent) && float.IsFinite(percent))
                    {
                        settings.BombsCombo.Add(percent);
                    }
                    else
                    {
                        Bad(prefix + "bombsCombo", "holds " + combo.GetRawText() + ", not a percentage");
                    }
                }
            }
            if (Child(meter, "bombsCost", prefix, JsonValueKind.Array) is { } costs)
            {
                foreach (var cost in costs.EnumerateArray())
                {
                    if (cost.ValueKind == JsonValueKind.Object && cost.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
                        && cost.TryGetProperty("cost", out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var amount) && float.IsFinite(amount))
                    {
                        settings._bombsCost.Add(new BombGeneratorParam { Name = name.GetString()!, Cost = amount });
                    }
                    else
                    {
                        Bad(prefix + "bombsCost", "holds " + cost.GetRawText() + ", not a {\"name\", \"cost\"} pair");
                    }
                }
                settings.Loaded();
            }
        }

        private string? Text(JsonElement parent, string name)
        {
            if (!parent.TryGetProperty(name, out var value))
            {
                return null;
            }
            if (value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString()))
            {
                return value.GetString();
            }
            Bad(name, "is not a resource path");
            return null;
        }

        private JsonElement? Child(JsonElement parent, string name, string prefix = "", JsonValueKind kind = JsonValueKind.Object)
        {
            if (!parent.TryGetProperty(name, out var value))
            {
                return null;
            }
            if (value.ValueKind == kind)
            {
                return value;
            }
            Bad(prefix + name, "is not " + (kind == JsonValueKind.Array ? "a list" : "an object"));
            return null;
        }

        // A tutorial kind: its name ("Once") or its number (1).
        private TutorialSettings.TutorialType Kind(JsonElement parent, string name, TutorialSettings.TutorialType fallback)
        {
            if (!parent.TryGetProperty(name, out var value))
            {
                return fallback;
            }
            if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text && char.IsLetter(text[0])
                && Enum.TryParse<TutorialSettings.TutorialType>(text, ignoreCase: false, out var named) && Enum.IsDefined(named))
            {
                return named;
            }
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
                && Enum.IsDefined((TutorialSettings.TutorialType)number))
            {
                return (TutorialSettings.TutorialType)number;
            }
            Bad("tutorialSettings." + name, "is " + value.GetRawText() + ", not None, Once or Always");
            return fallback;
        }

        private void Bad(string field, string what) => Log.Error(file + ": field \"" + field + "\" " + what + "; its default is used.");
    }
}
