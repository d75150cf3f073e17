using System.Numerics;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// After a lost fight, points at the upgrade that would help most and that the coins buy: attack or hit points,
/// whichever raises the fighter more against the power the character brought: its card pulses and a short line
/// says which. Nothing shows after a win, or when no upgrade is affordable.
/// </summary>
public sealed class UpgradePointer : Component
{
    public const string AttackLine = "More ATTACK helps most here!";
    public const string HpLine = "More HP helps most here!";

    private const float BandSize = 20f;
    private const float Pulse = 0.12f;
    private const float PulseSpeed = 6f;

    public UIMainMenu? shop;

    public SceneObject? attackCard;
    public SceneObject? hpCard;
    public UIText? txtLine;

    private double _checkedMoney = double.NaN;
    private int _checkedLoss = -1;
    private bool _attack;
    private bool _shown;
    private SceneObject? _pulsing;

    protected override void OnEnable() => _checkedMoney = double.NaN;

    protected override void Update()
    {
        if (attackCard is null || hpCard is null || txtLine is null || shop is null)
        {
            return;
        }
        int loss = PlayerPrefSave.LostAtPower;
        double money = PlayerPrefSave.Money;
        if (loss != _checkedLoss || money != _checkedMoney)
        {
            (_checkedLoss, _checkedMoney) = (loss, money);
            Choose(loss, money);
        }
        if (_pulsing is not null)
        {
            float scale = 1f + (Pulse * (0.5f + (0.5f * MathF.Sin((float)Engine.Time.RealTime * PulseSpeed))));
            _pulsing.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void Choose(int loss, double money)
    {
        bool attackAffordable = money >= shop!.atkUpCost, hpAffordable = money >= shop.hpUpCost;
        _shown = loss > 0 && (attackAffordable || hpAffordable);
        if (_shown)
        {
            // What one purchase adds (a tenth of the attack, a twentieth of the hit points) against what the
            // fighter had in that fight, the growth bands of its power included.
            int bands = (int)((loss - 1) / BandSize);
            float atk = PlayerPrefSave.PlayerAttack, hp = PlayerPrefSave.PlayerHp;
            float attackGain = 0.1f * atk / (atk + (3f * bands));
            float hpGain = 0.05f * hp / (hp + (20f * bands));
            _attack = attackAffordable && (!hpAffordable || attackGain >= hpGain);
            txtLine!.Text = _attack ? AttackLine : HpLine;
        }
        // A card no longer pointed at goes back to its size once; a press of it animates as usual after that.
        var pulsing = _shown ? (_attack ? attackCard : hpCard) : null;
        if (_pulsing is not null && !ReferenceEquals(_pulsing, pulsing))
        {
            _pulsing.Transform.LocalScale = Vector3.One;
        }
        _pulsing = pulsing;
        if (txtLine!.SceneObject.ActiveSelf != _shown)
        {
            txtLine.SceneObject.SetActive(_shown);
        }
    }
}
