namespace Velomira.Game.Promo;

/// <summary>The document lacks something a step needs; the parse stops there.</summary>
public sealed class ConfigFormatException(string message) : Exception(message);
