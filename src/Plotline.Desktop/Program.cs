Console.WriteLine("plotline");
