using ObservedFire.Game.Tutorial;

namespace ObservedFire.Game.Mission;

/// <summary>
/// Base of every mission and transmission state: owns the state's panel templates, creates each panel the
/// first time it is shown under the manager's container, swaps panels, shows tutorial tips and cancels the
/// state's pending delayed calls and routines.
/// </summary>
public abstract class State : Component
{
    /// <summary>The state's panel templates, by index; set with the scene.</summary>
    public List<Template?> panels = new();

    protected SceneObject? currentPanel;
    private SceneObject?[] _panels = Array.Empty<SceneObject?>();
    protected float timeSinceLastChange;
    public bool hasShownTooltip;

    /// <summary>The state machine whose container holds this state's panels.</summary>
    protected MissionStateManager Manager => MissionStateManager.instance
        ?? throw new InvalidOperationException("No mission state manager in the scene.");

    public SceneObject? CurrentPanel => currentPanel;
    public IReadOnlyList<SceneObject?> InstantiatedPanels => _panels;

    public virtual void OnEnter()
    {
        SetUpInstantiatedPanelsArray();
        ActivatePanel(0);
    }

    public virtual void ShowTooltip(TUTORIAL_TOOLTIPS tooltip)
    {
        if (!GameManager.instance.isTutorial || hasShownTooltip) return;
        TutorialManager.instance?.LoadTooltip(tooltip);
        hasShownTooltip = true;
    }

    public virtual void ShowTooltipForced(TUTORIAL_TOOLTIPS tooltip)
    {
        if (!GameManager.instance.isTutorial) return;
        TutorialManager.instance?.LoadTooltip(tooltip);
    }

    public virtual void ShowTooltips(TUTORIAL_TOOLTIPS[] tooltips)
    {
        var tutorial = TutorialManager.instance;
        if (tutorial is null || hasShownTooltip) return;
        tutorial.StartTutorialSequence(tooltips);
        hasShownTooltip = true;
    }

    public virtual void StepFrame() => timeSinceLastChange += Time.DeltaTime;

    public virtual void OnExit()
    {
        if (currentPanel.Exists()) currentPanel.SetActive(false);
    }

    public virtual void CleanUp()
    {
        CancelInvoke();
        StopAllCoroutines();
    }

    public void SetUpInstantiatedPanelsArray() => _panels = new SceneObject?[panels.Count];

    public void ActivatePanel(int index)
    {
        if (panels.Count == 0) return;
        if (!currentPanel.Exists() && index >= 0 && index < panels.Count && panels[index] is { } template)
        {
            var container = Manager.containerUI ?? throw new InvalidOperationException("The state machine has no panel container.");
            currentPanel = template.Instantiate(container.Scene!, container.Transform);
            _panels[index] = currentPanel;
        }
        if (currentPanel.Exists()) currentPanel.SetActive(true);
    }

    public void ChangePanel(int index)
    {
        if (currentPanel.Exists())
        {
            currentPanel.SetActive(false);
            Manager.HidePanel();
        }
        currentPanel = index >= 0 && index < _panels.Length ? _panels[index] : null;
        if (!currentPanel.Exists())
        {
            currentPanel = null;
            ActivatePanel(index);
        }
        else currentPanel.SetActive(true);
        Manager.ShowPanel();
    }
}
