using RunBrawl.Game.Battle.Bodies;

namespace RunBrawl.Game.Meta;

/// <summary>
/// One look of the wardrobe: which hair, legs and top variant every body model wears (an index of -1 wears
/// none, so -1 for the top is a bare chest), an expression or -1 for the face drawn at each load, the colours,
/// and how it is earned (<see cref="Cost"/> is coins for <see cref="LookUnlock.Coins"/>, the level counted
/// from 1 for <see cref="LookUnlock.Level"/>).
/// </summary>
public sealed record Look(string Name, int Hair, int Legs, int Top, int Face, BodyLook Colours, LookUnlock Unlock, int Cost = 0);
