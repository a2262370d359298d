namespace Velomira.Packages.Controls;

/// <summary>The input a <see cref="Binding"/> listens to.</summary>
public enum BindingKind
{
    Key,
    PadButton,
    PadAxis,
}
