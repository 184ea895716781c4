using SaveHarness;

// Usage: SaveHarness writer <folder>          plays the enemy stage, earns a coin and saves the profile
//                                              every frame, printing the coins after each save; runs until killed
//        SaveHarness kills <count> [seed]      kills writers at random moments and checks the profile each time
//        SaveHarness hostile <count> [seed]    loads damaged documents through the save manager
return args.Length switch
{
    2 when args[0] == "writer" => Writer.Run(args[1]),
    >= 2 when args[0] == "kills" && int.TryParse(args[1], out int kills) => KillHarness.Run(kills, Seed(args)),
    >= 2 when args[0] == "hostile" && int.TryParse(args[1], out int docs) => HostileDocuments.Run(docs, Seed(args)),
    _ => Usage(),
};

static int Seed(string[] args) => args.Length > 2 && int.TryParse(args[2], out int s) ? s : 1;

static int Usage()
{
    Console.Error.WriteLine("usage: SaveHarness writer <folder> | kills <count> [seed] | hostile <count> [seed]");
    return 2;
}
