/*
 * Types into the real nickname field through MenuFixture.EnterNickname and compares the stored
 * name with what the field and the gold label show. A refused name leaves the old one in both the
 * store and the field.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Menus;

public class MenuNicknameTests
{
    [Fact]
    public void TheFieldShowsTheStoredNicknameAndTheLabelTheGold()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        Assert.Equal(f.FirstNickname, f.Get<InputField>(ObjectNames.InputField).text);
        Assert.StartsWith("Player", f.FirstNickname, StringComparison.Ordinal);
        Assert.Equal("300", f.TextOf(ObjectNames.Gold));
    }

    /// <summary>
    /// Blank names are judged by length: nine spaces are refused and ten are kept. A name with
    /// letters keeps its outer spaces, since nothing is trimmed.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData("   ", false)]
    [InlineData("         ", false)]
    [InlineData("          ", true)]
    [InlineData("  Ann  ", true)]
    [InlineData("Zoë", true)]
    public void RefusesEmptyOrShortBlankNamesAndKeepsOthersAsTyped(string typed, bool accepted)
    {
        var f = new MenuFixture();
        f.LoadMenu();
        // FirstNickname reads the store on every call, so it has to be saved before typing;
        // afterwards it would return an accepted new name.
        string first = f.FirstNickname;
        f.EnterNickname(typed);
        string expected = accepted ? typed : first;
        Assert.Equal(expected, f.Store.GetString(Keys.Nickname));
        Assert.Equal(expected, f.Get<InputField>(ObjectNames.InputField).text);
    }

    [Fact]
    public void TheFieldTakesSixteenLettersAtMost()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        f.EnterNickname("ABCDEFGHIJKLMNOPQRST");
        // Twenty letters are typed and P is the sixteenth, so the surplus is dropped and the name
        // is still accepted.
        Assert.Equal("ABCDEFGHIJKLMNOP", f.Store.GetString(Keys.Nickname));
    }

    [Fact]
    public void TheHiddenCodeSetsLevelAndGoldButTheLabelKeepsTheOldBalanceUntilRedrawn()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        f.EnterNickname("83612941");
        Assert.Equal("83612941", f.Store.GetString(Keys.Nickname));
        Assert.Equal(45, f.Store.GetInt(Keys.Level));
        Assert.Equal(51010, f.Store.GetInt(Keys.Gold));
        Assert.Equal("300", f.TextOf(ObjectNames.Gold));

        // The second load builds the menu anew from the same store, and that brings the label up
        // to date.
        f.LoadMenu();
        Assert.Equal("51010", f.TextOf(ObjectNames.Gold));
        // Level 45 is high enough to open stage 4, so the panel shows its number instead of
        // "LOCKED".
        f.Menu.ShowLevelMenu(4);
        Assert.Equal("STAGE 4", f.TextOf(ObjectNames.Stage));
    }
}
