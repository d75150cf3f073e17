using System.Numerics;
using RunBrawl.Game.Battle;

namespace RunBrawl.Game.Tests.Battle;

public class DamageNumberLayoutTests
{
    [Theory]
    // sequence, expected slot (metres away from the opponent, metres up)
    [InlineData(0, 0.3f, 0f)]
    [InlineData(1, 0.85f, 0.1f)]
    [InlineData(2, 0.3f, 0f)]
    [InlineData(7, 0.85f, 0.1f)]
    [InlineData(-1, 0.85f, 0.1f)]
    public void NumbersCycleThroughTheSlots(int sequence, float away, float up)
    {
        Assert.Equal(new Vector2(away, up), DamageNumberLayout.Slot(sequence));
    }

    [Fact]
    public void EveryNumberLandsApartFromTheOneBeforeAndLeansAwayFromTheOpponent()
    {
        for (int i = 0; i < DamageNumberLayout.SlotCount * 2; i++)
        {
            var slot = DamageNumberLayout.Slot(i);
            Assert.True(slot.X >= 0.3f, $"slot {i} does not lean away: {slot}");
            // Sideways apart by more than half a number's width of about 0.9 m.
            Assert.True(MathF.Abs(slot.X - DamageNumberLayout.Slot(i + 1).X) >= 0.5f, $"slots {i} and {i + 1} are too close");
        }
    }

    [Theory]
    // away direction (any length, any height), sequence, expected point from a head at (10, 2, 5)
    [InlineData(1f, 0f, 0f, 0, 10.3f, 2f, 5f)]
    [InlineData(-3f, 0f, 0f, 1, 9.15f, 2.1f, 5f)]
    [InlineData(0f, 2f, 1f, 3, 10f, 2.1f, 5.85f)]
    [InlineData(0f, 1f, 0f, 0, 10.3f, 2f, 5f)]
    public void APlaceIsOverTheHeadAndSidewaysOnTheGround(float ax, float ay, float az, int sequence, float x, float y, float z)
    {
        var at = DamageNumberLayout.Place(new Vector3(10f, 2f, 5f), new Vector3(ax, ay, az), sequence);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), at) < 1e-4f, at.ToString());
    }
}
