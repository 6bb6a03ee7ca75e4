using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Corvane.StatsSystem;

/// <summary>Shows one stat value, or a dash when the unit has none of it.</summary>
public sealed class StatView : Component
{
    public Label? statText;
    public GameObject? dataGO;
    public GameObject? dashGO;

    /// <summary>One decimal below 10, whole numbers from 10 (half to even), in the device culture.</summary>
    public void SetValue(float stat)
    {
        // Not a positive number (0, negative, NaN): nothing to show.
        bool hasValue = stat > 0f;
        dataGO?.SetActive(hasValue);
        dashGO?.SetActive(!hasValue);
        if (hasValue && statText != null)
            statText.Text = Format(stat);
    }

    private static string Format(float stat) =>
        Math.Round(stat, stat < 10f ? 1 : 0, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture);
}
