using Squashling.Runtime.Core;

namespace Squashling.Game.Menus;

/// <summary>
/// The root of one menu template: a screen tied to one game state. A freshly created menu hides
/// itself; showing it activates its object, which runs the on-enable behaviour of everything in it.
/// </summary>
public abstract class Menu : Behaviour
{
    public bool IsActive { get; protected set; }

    public abstract MenuName MenuName { get; }

    /// <summary>Runs once after the menu was created and registered.</summary>
    public virtual void Setup()
    {
    }

    public void Open() => SetActive(true);

    public void Close() => SetActive(false);

    public void SetActive(bool active)
    {
        if (active == IsActive)
        {
            return;
        }

        IsActive = active;
        GameObject.SetActive(active);
    }

    protected override void Awake() => GameObject.SetActive(false);

    protected override void OnValidate() => GameObject.Name = $"Menu ({MenuName})";
}
