
using Squashling.Game.Popups;

namespace Squashling.Game.Levels.Screens;

/// <summary>
/// The popup named "Levels": one slot per level of the finite list, built once at setup from a
/// template slot and redrawn each time the list opens, so levels won since show open with their stars.
/// </summary>
public class LevelsPopup : Popup
{
    public const string LevelsPopupName = "Levels";

    public LevelUISlot? levelSlotTemplate;

    private readonly List<LevelUISlot> _slots = [];
    private LevelsManager? _levelsManager;

    public override string PopupName => LevelsPopupName;

    public IReadOnlyList<LevelUISlot> Slots => _slots;

    public override void Setup()
    {
        _levelsManager = LevelsManager.Instance;
        if (_levelsManager is null)
        {
            Log.Error($"{this}: there is no levels manager; the list stays empty.");
            return;
        }

        if (_levelsManager.Endless || levelSlotTemplate is null)
        {
            return;
        }

        var parent = levelSlotTemplate.Transform.Parent;
        var levels = _levelsManager.AllLevels;
        for (var i = 0; i < _levelsManager.LevelsCount && i < levels.Count; i++)
        {
            var slot = Instantiate(levelSlotTemplate, parent);
            slot.Setup(levels[i], levels[i].IsOpen);
            _slots.Add(slot);
        }

        levelSlotTemplate.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        foreach (var slot in _slots)
        {
            slot.Refresh();
        }
    }
}
