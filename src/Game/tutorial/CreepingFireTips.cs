using ObservedFire.Game.Fire;
using ObservedFire.Game.Localization;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tutorial;

/// <summary>
/// The first time a danger close mission is flown, two tips explain it: danger close when the mission opens, creeping
/// fire when the first round has landed beyond the target. Once the second has been read a preference remembers it.
/// </summary>
public sealed class CreepingFireTips : Component
{
    public const string SeenKey = "dangerClose_tips_pref";
    public const string DangerCloseTipKey = "game_screen_ui_dc_tip_danger_close";
    public const string CreepTipKey = "game_screen_ui_dc_tip_creep";
    public const int LayerSortOrder = 45;

    /// <summary>Seconds after the scene opens before the first tip.</summary>
    public const float FirstTipDelay = 1.5f;

    public TooltipStyle? style;
    public SceneObject? anchor;

    /// <summary>0 before the first tip, 1 once it has been asked for, 2 once the creeping fire tip has been.</summary>
    public int shown;

    private ShotFirer? _aim;

    public static CreepingFireTips Build(Scene scene)
    {
        var ui = new UiBuilder(scene.Host);
        var layer = ui.Canvas(scene, "Danger Close Tips", LayerSortOrder);
        // Below the clock and rounds, right of the range finder button; the tip opens up and right from here.
        var anchor = ui.Element(layer, "DangerCloseTipAnchor", UiRect.At(TextAnchor.UpperLeft, 120, -420, 10, 10));
        var styleObject = new SceneObject("Danger Close Tip Style", layer);
        var style = styleObject.AddComponent<TooltipStyle>(s => s.layer = layer);
        var tips = new SceneObject(scene, "CreepingFireTips").AddComponent<CreepingFireTips>(t =>
        {
            t.style = style;
            t.anchor = anchor;
        });
        style.OnButton.AddListener(tips.OnTipRead);
        return tips;
    }

    protected override void Start()
    {
        if (Host.Prefs.GetInt(SeenKey) != 0)
        {
            Enabled = false;
            return;
        }
        Invoke(nameof(ShowDangerCloseTip), FirstTipDelay);
    }

    protected override void Update()
    {
        if (shown != 1) return;
        _aim ??= FindObjectOfType<ShotFirer>();
        if (_aim?.lastImpactPoint is not null && Show(CreepTipKey)) shown = 2;
    }

    public void ShowDangerCloseTip()
    {
        Show(DangerCloseTipKey);
        shown = 1;
    }

    /// <summary>A tip's button: after the creeping fire tip, the tips are not shown in later danger close missions.</summary>
    public void OnTipRead()
    {
        if (shown < 2) return;
        Host.Prefs.SetInt(SeenKey, 1);
        Enabled = false;
    }

    private bool Show(string key)
    {
        if (!anchor.Exists()) return false;
        var trigger = anchor!.GetComponent<TooltipTrigger>() ?? anchor.AddComponent<TooltipTrigger>();
        trigger.tooltipStyle = style;
        trigger.SetText(TooltipTrigger.BodyText, Text(key));
        trigger.SetText(TooltipTrigger.ButtonText, Text("tut_ok") is { Length: > 0 } ok ? ok : "OK");
        trigger.tipPosition = TipPosition.TopRight;
        trigger.maxTextWidth = 560;
        trigger.staysOpen = true;
        trigger.isBlocking = true;
        trigger.isRemotelyActivated = true;
        return trigger.Popup(7f);
    }

    private static string Text(string key) => LocalizationManager.instance.GetLocalizedValue(key) ?? "";
}
