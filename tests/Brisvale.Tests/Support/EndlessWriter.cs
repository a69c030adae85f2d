namespace Brisvale.Tests.Support;

/// <summary>The test assembly run as a program: it rewrites many keys in every frame until it is killed.</summary>
internal static class EndlessWriter
{
    public const int Keys = 3000;

    private static void Main()
    {
        using var game = TestGame.WithScene(_ => { });
        for (var round = 1; ; round++)
        {
            for (var key = 0; key < Keys; key++)
                game.Store.SetInt($"key{key}", round);
            game.Frames(1);
            if (round == 1)
                Console.WriteLine(game.Game.Data.Root);
        }
    }
}
