using System.Numerics;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Content;

/// <summary>A loaded level: its file's data, the track curve measured from it and the arena point.</summary>
public sealed class LevelTemplate
{
    public LevelTemplate(int number, string file, LevelTemplateData data, Spline track)
    {
        Number = number;
        File = file;
        Data = data;
        Track = track;
        ArenaPoint = track.PositionAt(track.Length) + (ForwardAt(track.Length) * data.Arena.DistancePastEnd);
    }

    /// <summary>The level's number, counted from 1 as in its file name.</summary>
    public int Number { get; }

    /// <summary>The file it came from, as shown in messages.</summary>
    public string File { get; }

    public LevelTemplateData Data { get; }

    /// <summary>The world the level is played in.</summary>
    public WorldTheme World => Data.World;

    /// <summary>The centre line through <see cref="TrackData.Points"/>.</summary>
    public Spline Track { get; }

    /// <summary>Where the character stands to fight.</summary>
    public Vector3 ArenaPoint { get; }

    /// <summary>The world point <paramref name="distance"/> metres along the track and <paramref name="x"/> metres to its right.</summary>
    public Vector3 TrackPoint(float distance, float x) => Track.PositionAt(distance) + (RightAt(distance) * x);

    /// <summary>The horizontal unit direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 ForwardAt(float distance)
    {
        var t = Track.TangentAt(distance);
        var flat = new Vector3(t.X, 0f, t.Z);
        // A track heading straight up or down has no horizontal heading; fall back to the world's forward.
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }

    /// <summary>The horizontal unit vector to the right of the direction of travel.</summary>
    public Vector3 RightAt(float distance) => Vector3.Cross(Vector3.UnitY, ForwardAt(distance));
}
