namespace Velomira.Game.Gameplay;

/// <summary>
/// The plate texts: the player types them into the plate fields; every frame the text of each plate style whose
/// plates are in the scene goes onto both plate labels of that style's dashboard and into the stored plate keys.
/// </summary>
public sealed class nomskript : Behaviour
{
    public InputField? usernameInput;
    public InputField? usernameInput1;
    public InputField? usernameInput11;
    public InputField? usernameInput12;

    public override void Start()
    {
        var s = Runtime.Settings;
        if (usernameInput is not null) usernameInput.Text = s.GetString(StoredKeys.SaveNom);
        if (usernameInput1 is not null) usernameInput1.Text = s.GetString(StoredKeys.SaveNom2);
        if (usernameInput11 is not null) usernameInput11.Text = s.GetString(StoredKeys.SaveNom3);
        if (usernameInput12 is not null) usernameInput12.Text = s.GetString(StoredKeys.SaveNom5);
    }

    public override void Update()
    {
        Copy(Tags.Plate1, DashboardInputs1.Instance, usernameInput, StoredKeys.SaveNom2);
        Copy(Tags.Plate2, DashboardInputs2.Instance, usernameInput11, StoredKeys.SaveNom3);
        Copy(Tags.Plate4, DashboardInputs4.Instance, usernameInput12, StoredKeys.SaveNom5);
    }

    /// <summary>One plate style; repeating it for every tagged plate gives the same result, so it runs once.</summary>
    private void Copy(string tag, DashboardReader? dashboard, InputField? input, string secondKey)
    {
        if (Runtime.Objects.FindWithTag(tag) is null) return;
        var text = input?.Text ?? "";
        if (dashboard?.txtN is { } first) first.Value = text;
        if (dashboard?.txtN1 is { } second) second.Value = text;
        var s = Runtime.Settings;
        s.SetString(StoredKeys.SaveNom, usernameInput?.Text ?? "");
        if (dashboard?.txtN is { } a) s.SetString(StoredKeys.SaveNom1, a.Value);
        if (dashboard?.txtN1 is { } b) s.SetString(secondKey, b.Value);
    }
}
