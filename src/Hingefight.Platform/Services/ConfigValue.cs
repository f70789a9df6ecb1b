using System.Globalization;

namespace Hingefight.Platform.Services;

/// <summary>One configuration value, kept as text and read as the type the caller asks for.</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string? text, ValueSource source)
    {
        StringValue = text ?? "";
        this.source = text == null ? ValueSource.StaticValue : source;
    }

    public static ConfigValue Missing => new(null, ValueSource.StaticValue);

    public ValueSource source { get; }
    public string StringValue { get; }

    /// <summary>The value as a 64-bit integer: whole numbers as they are, decimals truncated, anything else 0.</summary>
    public long LongValue
    {
        get
        {
            if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l)) return l;
            if (double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
                && double.IsFinite(d) && d >= long.MinValue && d <= long.MaxValue) return (long)d;
            return 0;
        }
    }

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0;

    public bool BooleanValue => StringValue is "true" or "True" or "1";

    public override string ToString() => $"{StringValue} ({source})";
}
