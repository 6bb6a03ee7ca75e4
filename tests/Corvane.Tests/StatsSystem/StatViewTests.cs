/*
 * Drives a StatView built from bare UI objects: a positive value shows the data part with a short
 * text, and anything else shows the dash part. Positive values are shown under two cultures
 * because the decimal separator follows the current one.
 */
using Corvane.StatsSystem;
using Corvane.Tests.Support;
using Engine.Core;
using Engine.UI;

namespace Corvane.Tests.StatsSystem;

public class StatViewTests
{
    private readonly TestWorld _world = new();
    private readonly StatView _view;
    private readonly Label _text;

    public StatViewTests()
    {
        var root = GameObject.CreateUi("Stat");
        var data = GameObject.CreateUi("Data", root.Transform);
        var dash = GameObject.CreateUi("Dash", root.Transform);
        _text = data.AddComponent<Label>();
        _view = root.AddComponent<StatView>(view =>
        {
            view.statText = _text;
            view.dataGO = data;
            view.dashGO = dash;
        });
    }

    /// <summary>
    /// Values that round to 10 or more lose their decimals and smaller ones keep at most one, so
    /// 9.96 gives 10 and 9.94 gives 9.9. Ties go to the even digit: 12.5 gives 12, 13.5 gives 14
    /// and 0.25 gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(9.96f, "10", "10")]
    [InlineData(9.94f, "9.9", "9,9")]
    [InlineData(12.5f, "12", "12")]
    [InlineData(13.5f, "14", "14")]
    [InlineData(2.5f, "2.5", "2,5")]
    [InlineData(3f, "3", "3")]
    [InlineData(0.25f, "0.2", "0,2")]
    [InlineData(1234.5f, "1234", "1234")]
    public void A_positive_value_shows_in_its_short_form_with_the_culture_separator(float value, string invariant, string comma)
    {
        CultureScope.Run(CultureScope.Invariant, () => Show(value));
        Assert.Equal(invariant, _text.Text);
        CultureScope.Run(CultureScope.CommaDecimal, () => Show(value));
        Assert.Equal(comma, _text.Text);
        Assert.True(_view.dataGO!.ActiveSelf);
        Assert.False(_view.dashGO!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void No_positive_value_shows_the_dash(float value)
    {
        // Starting from 5 puts the data part on show and leaves a text to check: the dash hides
        // that text but does not rewrite it.
        _view.SetValue(5f);

        _view.SetValue(value);

        Assert.False(_view.dataGO!.ActiveSelf);
        Assert.True(_view.dashGO!.ActiveSelf);
        Assert.Equal("5", _text.Text);
    }

    /// <summary>
    /// The result carries no meaning; it lets the call be passed to CultureScope.Run as a function
    /// that returns a value.
    /// </summary>
    private bool Show(float value)
    {
        _view.SetValue(value);
        return true;
    }
}
