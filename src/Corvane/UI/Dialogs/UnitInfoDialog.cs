using Corvane.Boosters;
using Corvane.Boosters.Data;
using Corvane.Bonuses;
using Corvane.GameManagement.Data;
using Corvane.Grid.Items;
using Corvane.Interfaces;
using Corvane.UI.Cards;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>The information card of a unit, booster or bonus that the player tapped, on the grid or in the shop.</summary>
public sealed class UnitInfoDialog : SimpleDialogWithTransition
{
    public GameSettings gameSettings = null!;
    public UnitCardView view = null!;
    public GameObject tierGO = null!;
    public GameObject statsGO = null!;
    public Button closeButton = null!;
    public Button backgroundButton = null!;

    public override void Init()
    {
        Bind(closeButton, HideDialog);
        Bind(backgroundButton, HideDialog);
    }

    /// <summary>Shows <paramref name="item"/> in the registered dialog; the registry is asked each time, as it is refilled with every level.</summary>
    public static void Inspect(DialogsManager dialogsManager, IInspectable item)
    {
        if (dialogsManager.GetDialog<UnitInfoDialog>() is not { } dialog)
            return;
        dialog.SetData(item);
        dialog.ShowDialog(null);
    }

    /// <summary>Anything else leaves the card as it was.</summary>
    public void SetData(IInspectable? item)
    {
        switch (item)
        {
            case GridUnit { Model: { } model } unit:
                SetUnit(model, unit.Tier);
                break;
            case UnitCard { UnitModel: { } model } card:
                SetUnit(model, card.Tier);
                break;
            case Booster { Model: { } booster }:
                SetBooster(booster);
                break;
            case BonusCard bonus:
                SetBonus(bonus.Type);
                break;
            case BoosterCard { Model: { } booster }:
                SetBooster(booster);
                break;
        }
    }

    public void SetBooster(BoosterModel model)
    {
        ShowTierAndStats(false);
        view.SetText(model.Type.ToString(), model.Description);
        view.SetIcon(model.BoosterSprite);
    }

    /// <summary>When several entries share the type, the last one shows; when none does, picture and text stay.</summary>
    public void SetBonus(BonusType type)
    {
        view.nameText.Text = type.ToString();
        ShowTierAndStats(false);
        foreach (var entry in gameSettings.BonusData)
        {
            if (entry.Type != type)
                continue;
            view.SetIcon(entry.Sprite);
            view.descriptionText.Text = entry.Description;
        }
    }

    private void SetUnit(Units.Player.Data.UnitModel model, int tier)
    {
        ShowTierAndStats(true);
        view.SetUnit(model, tier);
    }

    private void ShowTierAndStats(bool value)
    {
        tierGO.SetActive(value);
        statsGO.SetActive(value);
    }
}
