namespace Velomira.Engine.Storage;

/// <summary>One stored value. Floats are kept as their bits so equality is exact (-0 differs from 0).</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Bits, string? Text)
{
    public static StoredValue FromInt(int value) => new(StoredKind.Int, value, null);

    public static StoredValue FromFloat(float value) => new(StoredKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue FromText(string value) => new(StoredKind.Text, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);
}
