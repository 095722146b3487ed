namespace Squashling.Game.Menus;

/// <summary>The plain menu: its name is authored, it adds no behaviour.</summary>
public class MenuIdle : Menu
{
    public MenuName menuName = MenuName.StartMenu;

    public override MenuName MenuName => menuName;
}
