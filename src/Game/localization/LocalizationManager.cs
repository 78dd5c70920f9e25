using System.Collections;
using System.Text.Json;
using ObservedFire.Platform.Net;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.Storage;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Localization;

/// <summary>
/// The key-to-text table of the current language, read from navLocalized_*.json in the content folder.
/// Lives for the whole run; a finished load raises "Translate" on the event bus.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string TemplateName = "Localization Manager";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public LANGUAGES lang = LANGUAGES.EN;
    // The faces per script for titles and body texts; the renderer takes the Latin or Arabic-script font of each.
    public FontStyle titleFontLatin = FontStyle.Bold;
    public FontStyle titleFontArabic = FontStyle.Bold;
    public FontStyle titleFontPersian = FontStyle.Bold;
    public FontStyle bodyFontLatin = FontStyle.Regular;
    public FontStyle bodyFontArabic = FontStyle.Regular;
    public FontStyle bodyFontPersian = FontStyle.Regular;
    public Dictionary<string, string>? localizedNavText;
    public bool isReady;
    public string missingFileString = "!!!Translate ";

    private Coroutine? _loading;
    private int _loadGeneration;

    /// <summary>The single instance; it is made (and its first load started) when the game starts (<see cref="KeptManagers"/>), never by asking for it.</summary>
    /// <exception cref="InvalidOperationException">None has been made on the current host.</exception>
    public static LocalizationManager instance => Live ?? throw InstanceRegistry.Missing<LocalizationManager>(KeptManagers.WhereMade);

    /// <summary>The instance if one is live, without creating one.</summary>
    public static LocalizationManager? Live => GameHost.CurrentOrNull?.Instances.Get<LocalizationManager>();

    protected override void Awake() => Host.Instances.ClaimOrRemove(this, keepAcrossLoads: true);

    public static string FileNameFor(LANGUAGES language) => language switch
    {
        LANGUAGES.SPANISH => "navLocalized_sp.json",
        LANGUAGES.ARABIC => "navLocalized_arabic.json",
        LANGUAGES.PERSIAN => "navLocalized_persian.json",
        _ => "navLocalized_en.json",
    };

    public void LoadFile()
    {
        isReady = false;
        var name = FileNameFor(lang);
        // A newer load replaces one still under way: only the newest fills the table and raises "Translate".
        if (_loading is not null) StopCoroutine(_loading);
        var generation = ++_loadGeneration;
        _loading = StartCoroutine(LoadLocalizedText(name, status =>
        {
            if (generation != _loadGeneration) return;
            if (status) ReadingDirection.Apply(Host, lang);
            if (status && EventManager.instance is not null) EventManager.TriggerEvent("Translate");
        }));
    }

    /// <summary>Largest localization file read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>True from a load's start until it has ended, well or not (a load that failed is not waited for).</summary>
    public bool isLoading { get; private set; }

    public IEnumerator LoadLocalizedText(string filename, Action<bool> success)
    {
        localizedNavText = new Dictionary<string, string>(StringComparer.Ordinal);
        var table = localizedNavText;
        isLoading = true;
        try
        {
            foreach (var wait in LoadInto(table, filename, success)) yield return wait;
        }
        finally
        {
            // A newer load has its own table and its own end.
            if (ReferenceEquals(table, localizedNavText)) isLoading = false;
        }
    }

    private IEnumerable<object?> LoadInto(Dictionary<string, string> table, string filename, Action<bool> success)
    {
        var path = Host.Folders.ContentFolder + Path.DirectorySeparatorChar + Path.Combine("localization", filename);
        string json;
        if (path.Contains("://", StringComparison.Ordinal))
        {
            var request = WebRequest.Get(path).Send(WebTransport.For(Host));
            while (!request.IsDone) yield return null;
            if (request.Error is not null || string.IsNullOrEmpty(request.Text))
            {
                success(false);
                yield break;
            }
            json = request.Text;
        }
        else
        {
            if (BoundedFile.TryReadAllText(path, MaxFileBytes, out json, out var problem) != FileReadOutcome.Read)
            {
                Log.Error($"Error loading localization file! {problem}");
                yield break;
            }
        }

        LocalizationData? data;
        try
        {
            data = JsonSerializer.Deserialize<LocalizationData>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"Error loading localization file! {filename}: {e.Message}");
            yield break;
        }

        foreach (var item in data?.items ?? Array.Empty<LocalizationItem>())
        {
            if (item?.key is null) continue;
            if (!table.TryAdd(item.key, item.value ?? ""))
            {
                Log.Error($"Error loading localization file! {filename}: the key \"{item.key}\" occurs twice.");
                yield break;
            }
        }

        if (table.Count > 0)
        {
            isReady = true;
            success(true);
        }
        else success(false);
    }

    public string? GetLocalizedValue(string key)
    {
        if (localizedNavText is null) return null;
        return localizedNavText.TryGetValue(key, out var text) ? text : missingFileString + key;
    }

    public bool GetIsReady() => isReady;

    public void ChangeLanguage(LANGUAGES newLang)
    {
        lang = newLang;
        LoadFile();
    }

    /// <summary>True for languages written right to left.</summary>
    public bool IsRightToLeft => lang is LANGUAGES.ARABIC or LANGUAGES.PERSIAN;
}
