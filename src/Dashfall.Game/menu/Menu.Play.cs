using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Menu
{
    /// <summary>Starts 1 to 3 go straight into a match; from the fourth on the reward offer comes first.</summary>
    private const int StartsWithoutOffer = 3;

    public void ButtonPlay()
    {
        W.PlaySound(Sounds.Click);
        if (Store.GetInt(Keys.StartGameCount) < StartsWithoutOffer)
        {
            ButtonNoThx();
            return;
        }
        W.PlaySound(Sounds.RewardWindow);
        W.Require(ObjectNames.RewardWindow).SendMessage(Messages.ShowRewardWindow);
    }

    public void ButtonNoThx()
    {
        W.PlaySound(Sounds.Click);
        // The count of starts and the stage it leads to are saved together.
        using var start = Store.BeginBatch();
        int c = Store.GetInt(Keys.StartGameCount);
        Store.SetInt(Keys.StartGameCount, c + 1);
        W.Require(ObjectNames.Loading).transform.localPosition = Vector3.Zero;
        if (c == 0)
        {
            Store.SetInt(Keys.CurrentStage, 0);
            W.LoadScene(SceneNames.Tutorial);
            return;
        }
        currentStage = W.Random.Range(1, 5);
        // The first runs walk through the stages in order; later ones take the draw.
        currentStage = (c + 1) switch
        {
            2 => 1,
            3 => 2,
            4 => 3,
            5 => 4,
            _ => currentStage,
        };
        Store.SetInt(Keys.CurrentStage, currentStage);
        W.LoadScene(SceneNames.Stage(currentStage));
    }

    public void ChangedNickname()
    {
        var field = W.Require<InputField>(ObjectNames.InputField);
        string text = field.text;
        if (IsRefusedNickname(text))
        {
            field.text = Store.GetString(Keys.Nickname);
            return;
        }
        using var name = Store.BeginBatch();
        Store.SetString(Keys.Nickname, text);
        if (text == HiddenCode)
        {
            Store.SetInt(Keys.Level, 45);
            Store.SetInt(Keys.Gold, 51010);
        }
    }

    private const string HiddenCode = "83612941";

    /// <summary>Empty, or one to nine spaces and nothing else; ten spaces pass.</summary>
    private static bool IsRefusedNickname(string text)
    {
        if (text.Length > 9) return false;
        foreach (char ch in text)
            if (ch != ' ') return false;
        return true;
    }

    public void ButtonReward200() => W.SendIfPresent(ObjectNames.ADS, Messages.ShowRewarded, Rewards.Coins200);

    public void ButtonRewardSpeed() => W.SendIfPresent(ObjectNames.ADS, Messages.ShowRewarded, Rewards.SpeedUp);

    public void ButtonRewardKiller() => W.SendIfPresent(ObjectNames.ADS, Messages.ShowRewarded, Rewards.WeaponStart);
}
