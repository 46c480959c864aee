Console.WriteLine("play");
