Console.Error.WriteLine("strikepoint: the game runner is not wired yet.");
return 1;
