Console.WriteLine("Quellix");
