using System.Globalization;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// The run's HUD readings: how far along the track the character is, and its power. They belong to the track:
/// once its end is reached (the walk into the arena and the fight) they step aside for the battle HUD.
/// </summary>
public sealed class RunProgressHud : Component
{
    public SplineFollower? follower;
    public CharacterAttributes? character;
    public UIImage? progressFill;
    public UIText? txtPower;

    /// <summary>No gate lifts the power above this; the counter then reads MAX.</summary>
    public int powerCeiling = int.MaxValue;

    public const string MaxText = "MAX";

    /// <summary>The objects of the readings, hidden from the end of the track on.</summary>
    public List<SceneObject> trackReadings = new();

    private int _shownPower = int.MinValue;

    protected override void OnCloned() => trackReadings = new List<SceneObject>(trackReadings);

    protected override void OnEnable()
    {
        _shownPower = int.MinValue;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool onTrack = !IsAlive(follower) || follower.Length <= 0f || follower.Distance < follower.Length;
        foreach (var reading in trackReadings)
        {
            if (reading.ActiveSelf != onTrack)
            {
                reading.SetActive(onTrack);
            }
        }
        if (progressFill is not null && IsAlive(follower))
        {
            float length = follower.Length;
            progressFill.FillAmount = length > 0f ? Math.Clamp(follower.Distance / length, 0f, 1f) : 0f;
        }
        if (txtPower is null || !IsAlive(character))
        {
            return;
        }
        // Rewritten only when the number changes, so a steady run formats nothing.
        int power = (int)character.power;
        if (power != _shownPower)
        {
            _shownPower = power;
            txtPower.Text = power >= powerCeiling ? MaxText : power.ToString(CultureInfo.InvariantCulture);
        }
    }
}
