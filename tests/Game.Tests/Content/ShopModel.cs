namespace RunBrawl.Game.Tests.Content;

/// <summary>A player's coins and the attack and hit-point upgrades they buy, priced the way the shop prices them.</summary>
internal sealed class ShopModel
{
    public double Money { get; set; } = 100;

    public float Attack { get; private set; } = BalanceModel.DefaultAttack;

    public float Hp { get; private set; } = BalanceModel.DefaultHp;

    private float _attackPrice = 50f;
    private float _hpPrice = 100f;

    /// <summary>Buys the cheaper upgrade until neither is affordable.</summary>
    public void SpendAll()
    {
        while (Money >= Math.Min(_attackPrice, _hpPrice))
        {
            if (_attackPrice <= _hpPrice)
            {
                Money -= _attackPrice;
                Attack += Attack * 0.1f;
                _attackPrice = MathF.Ceiling(_attackPrice * 1.25f);
            }
            else
            {
                Money -= _hpPrice;
                Hp += Hp * 0.05f;
                _hpPrice = MathF.Ceiling(_hpPrice * 1.15f);
            }
        }
    }
}
