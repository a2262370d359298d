namespace Velomira.Game.Menus;

/// <summary>Six buttons, each opening the English store page of one of the studio's games.</summary>
public sealed class linkmore : Behaviour
{
    public const string Language = "en";

    public void yak() => Open(0);
    public void du() => Open(1);
    public void se() => Open(2);
    public void chor() => Open(3);
    public void panj() => Open(4);
    public void shish() => Open(5);

    private void Open(int slot) => Runtime.App.OpenUrl(StoreLinks.Details(Runtime, StoreLinks.MoreGamePackage(Runtime, slot), Language));
}
