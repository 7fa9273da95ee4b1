using System.Text;
using Boutique.Engine.Scripting;
using Boutique.Game.customers;
using Boutique.Game.state;

namespace Boutique.Game.Tests.customers;

/// <summary>
/// Several sales played by a play script, the way the game plays scripts: the script is written
/// while a first session is played (each line chosen from what the screen shows), then played
/// twice more from the same start and seed. All three sessions leave the same save file.
/// </summary>
public class ScriptedSalesTests
{
    const int Sales = 3;

    /// <summary>Plays lines through the script runner exactly as a whole script would play them, keeping what was played.</summary>
    sealed class Session(CustomerShop shop)
    {
        readonly StringBuilder _script = new();
        int _frames;

        public string Script
        {
            get
            {
                Flush();
                return _script.ToString();
            }
        }

        public void Play(string lines)
        {
            Flush();
            _script.Append(lines.TrimEnd()).Append('\n');
            Run(shop, lines);
        }

        /// <summary>Waits a frame at a time until the condition holds; written as one "frames" line.</summary>
        public void WaitFor(Func<bool> condition, int maxFrames, string what)
        {
            for (int i = 0; i < maxFrames; i++)
            {
                if (condition()) return;
                Run(shop, "frames 1");
                _frames++;
            }
            Assert.Fail($"{what} did not happen");
        }

        void Flush()
        {
            if (_frames == 0) return;
            _script.Append("frames ").Append(_frames).Append('\n');
            _frames = 0;
        }
    }

    /// <summary>Like the game's script player: a command list ticked before each frame; the next lines continue in the same tick.</summary>
    static void Run(CustomerShop shop, string lines)
    {
        var runner = new ScriptRunner(PlayScript.Parse(lines), new SceneScriptEnvironment(shop.Scene, shop.Walker, shop.Inner.Game.UiBridge));
        for (int i = 0; i < 100_000; i++)
        {
            runner.Tick(shop.Host.FrameDelta);
            if (runner.Finished) return;
            shop.Step();
        }
        Assert.Fail("the script did not finish");
    }

    static string Record(CustomerShop shop)
    {
        var s = new Session(shop);
        var gm = shop.Manager;
        s.Play("frames 2");
        if (shop.Shown("NotificationNo")) s.Play("click NotificationNo");
        s.Play("walk Shop Sign\nlook Sign Board\nframes 2\npress Use\nwait 1");
        s.Play("walk Counter\nlook Cash Tray\nframes 2\npress Use\nwait 1");
        for (int sale = 0; sale < Sales; sale++)
        {
            s.WaitFor(() => gm.CurrentBillingCustomer is { isPlaceOreder: true }, 60 * 90, $"customer {sale + 1} at the counter");
            var customer = gm.CurrentBillingCustomer!;
            s.Play("wait 0.5");
            int items = gm.boughtObj.Count;
            var clicks = new StringBuilder();
            for (int i = 0; i < items; i++) clicks.Append("click ").Append(AFPC_CustomerMovement.CounterItemName(i)).Append('\n');
            s.Play(clicks.ToString());
            bool cash = customer.Type == CustomerPayType.Cash;
            var held = cash ? customer.cash! : customer.Card!;
            s.WaitFor(() => held.ActiveInHierarchy, 60 * 10, "the note or card held out");
            s.Play("wait 0.5\nclick " + held.Name + "\nframes 1");
            var pay = new StringBuilder();
            if (cash)
            {
                int cents = (int)MathF.Round(shop.Amount("ChangeText") * 100);
                foreach (var (value, button) in new[] { (5000, "Give50D"), (2000, "Give25D"), (1000, "Give10D"), (500, "Give5D"), (100, "Give1D"), (50, "Give50C"), (25, "Give25C"), (10, "Give10C"), (5, "Give5C"), (1, "Give1C") })
                    for (; cents >= value; cents -= value) pay.Append("click ").Append(button).Append('\n');
                pay.Append("click ChangeGive\n");
            }
            else
            {
                foreach (var c in shop.Amount("CardTotalText").ToString("F0", System.Globalization.CultureInfo.InvariantCulture)) pay.Append("click CardKey").Append(c).Append('\n');
                pay.Append("click CardKeyEnter\n");
            }
            s.Play(pay.ToString());
            s.WaitFor(() => customer.isDestroyCall, 60 * 10, "the customer leaving");
        }
        s.Play("wait 2");
        return s.Script;
    }

    [Fact]
    public void Several_sales_played_by_a_script_leave_the_same_save_every_time_the_script_is_played()
    {
        string script, recorded;
        using (var first = CustomerShop.Create())
        {
            script = Record(first);
            Assert.Equal(Sales, first.Shop.CustomerServed);
            Assert.True(first.Player.income > 0);
            first.Step(2);
            recorded = first.SaveText;
        }
        Assert.Contains("click Counter Item 1", script);
        Assert.True(script.Contains("click ChangeGive") || script.Contains("click CardKeyEnter"));

        var saves = new List<string>();
        for (int replay = 0; replay < 2; replay++)
        {
            using var shop = CustomerShop.Create();
            Run(shop, script);
            shop.Step(2);
            Assert.Equal(Sales, shop.Shop.CustomerServed);
            saves.Add(shop.SaveText);
        }
        Assert.Equal(recorded, saves[0]);
        Assert.Equal(saves[0], saves[1]);
    }
}
