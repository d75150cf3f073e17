/*
 * Builds the level and upgrade rows from the parsed root of game.json, stopping at the first fault
 * with a ContentException that names the file and field. Read wraps each JSON object in a
 * JsonFields, which refuses undeclared names and values of the wrong kind, then hands each row to
 * ReadLevel or ReadUpgrade for the range checks. ContentLoader calls Read while the JSON document
 * is still open, and afterwards compares the number of level rows with the number of level files.
 */
using System.Text.Json;
using RunBrawl.Game.Core;

namespace RunBrawl.Game.Content;

/// <summary>Turns game.json into the level and upgrade rows, checking every value the game relies on.</summary>
internal static class GameDataReader
{
    public static DataGame Read(JsonElement root, string file)
    {
        var fields = new JsonFields(root, file, "", "DataUpgrade", "DataLevel", "GatePowerCeiling");
        var data = new DataGame();
        if (fields.Has("GatePowerCeiling"))
        {
            // The field is optional: when it is absent, the value DataGame starts with stays. 20
            // passes and 19 is refused.
            data.GatePowerCeiling = fields.Integer("GatePowerCeiling");
            if (data.GatePowerCeiling < 20)
            {
                throw fields.FailField("GatePowerCeiling", $"{data.GatePowerCeiling} is below one growth band (20)");
            }
        }

        var upgrades = fields.List("DataUpgrade", required: true);
        for (int i = 0; i < upgrades.Count; i++)
        {
            // The index goes into the path, so a bad price in the third row is reported at
            // DataUpgrade[2].Price. An empty list is accepted here, unlike DataLevel.
            data.DataUpgrade.Add(ReadUpgrade(new JsonFields(
                upgrades[i], file, $"DataUpgrade[{i}]", "Time", "Size", "Muscle", "Price", "ExpLevel", "Power", "Speed")));
        }

        var levels = fields.List("DataLevel", required: true);
        if (levels.Count == 0)
        {
            throw fields.FailField("DataLevel", "needs at least one level row");
        }
        for (int i = 0; i < levels.Count; i++)
        {
            data.DataLevel.Add(ReadLevel(new JsonFields(levels[i], file, $"DataLevel[{i}]", "Level", "Attack", "Reward", "Hp", "SpeedAtk")));
        }
        return data;
    }

    private static DataLevel ReadLevel(JsonFields row)
    {
        var level = new DataLevel
        {
            Level = row.Integer("Level"),
            Attack = row.Integer("Attack"),
            Reward = row.Integer("Reward"),
            Hp = row.Number("Hp"),
            SpeedAtk = row.Number("SpeedAtk"),
        };
        // Zero passes for attack, reward and attack speed; only values below it are refused.
        if (level.Attack < 0)
        {
            throw row.FailField("Attack", $"{level.Attack} is negative");
        }
        if (level.Reward < 0)
        {
            throw row.FailField("Reward", $"{level.Reward} is negative");
        }
        // The health bar and the loss payout divide by the enemy's hit points.
        if (level.Hp <= 0f)
        {
            throw row.FailField("Hp", $"must be above 0, got {JsonFields.Show(level.Hp)}");
        }
        if (level.SpeedAtk < 0f)
        {
            throw row.FailField("SpeedAtk", $"{JsonFields.Show(level.SpeedAtk)} is negative");
        }
        return level;
    }

    private static DataUpgrade ReadUpgrade(JsonFields row)
    {
        var upgrade = new DataUpgrade
        {
            Time = row.Number("Time"),
            Size = row.Number("Size"),
            Muscle = row.Integer("Muscle"),
            Price = row.Number("Price"),
            ExpLevel = row.Number("ExpLevel"),
            Power = row.Number("Power"),
            Speed = row.Number("Speed"),
        };
        // Only Muscle and Price are held to a range; the other upgrade values need only be finite
        // numbers.
        if (upgrade.Muscle is < 0 or > 4)
        {
            throw row.FailField("Muscle", $"{upgrade.Muscle} is not a body build from 0 to 4");
        }
        if (upgrade.Price < 0f)
        {
            throw row.FailField("Price", $"{JsonFields.Show(upgrade.Price)} is negative");
        }
        return upgrade;
    }
}
