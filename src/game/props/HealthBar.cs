/*
 * Writes one pair of health values to two optional displays, a material property and a label, each
 * skipped when absent.
 */
using System.Globalization;

namespace Keyfall.Game;

/// <summary>Shows health as a bar and in figures.</summary>
public sealed class HealthBar : Component
{
    public const string DEBUG_LOG_PREFIX = "[HealthBar] ";
    public const string HEALTH_BAR_PROPERTY_HEALTH = "_Health";

    [Saved] public Renderer? _fill;
    [Saved] public Label? _healthText;

    private MaterialProperties? _mpb;

    /// <summary>
    /// Health 30 of 120 sets the property to 0.25 and the label to "30/120".
    /// </summary>
    public void UpdateBar(float currentHealth, float maxHealth)
    {
        if (_mpb is not null && _fill is not null)
        {
            _mpb.SetFloat(HEALTH_BAR_PROPERTY_HEALTH, currentHealth / maxHealth);
            _fill.Properties.CopyFrom(_mpb);
        }
        // The invariant culture keeps the decimal point, as in "7.5/10", whatever the system's
        // language.
        _healthText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentHealth, maxHealth);
    }

    protected override void OnCreate() => _mpb = new MaterialProperties();
}
